namespace Ravonel.Engine.Rendering;

/// <summary>How the host shades a material. Each kind is one small shader (or plain colour) in the host.</summary>
public enum ShaderKind
{
    /// <summary>Lit colour times main texture.</summary>
    Lit,

    /// <summary>Colour times main texture, no lighting.</summary>
    Unlit,

    /// <summary>A glossy ball: the skin colour/texture with the number decal of the main texture on top.</summary>
    Ball,

    /// <summary>An animated rainbow skin, cycling hues over time.</summary>
    Rainbow,

    /// <summary>The table cloth: colour with a soft woven noise.</summary>
    Felt,

    /// <summary>The table frame: colour with grain.</summary>
    Wood,

    /// <summary>Shiny gold.</summary>
    Gold,
}
