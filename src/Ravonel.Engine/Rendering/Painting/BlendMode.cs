namespace Ravonel.Engine.Rendering.Painting;

/// <summary>How a painted pixel combines with what the image already holds.</summary>
public enum BlendMode
{
    /// <summary>Paint over (source-over).</summary>
    Normal,

    /// <summary>Paint only where the image already has colour, keeping its alpha (shading inside a shape).</summary>
    Atop,

    /// <summary>Paint under what is there (outlines and backdrops added after the figure).</summary>
    Behind,

    /// <summary>Remove alpha where painted (holes, cut-outs).</summary>
    Erase,
}
