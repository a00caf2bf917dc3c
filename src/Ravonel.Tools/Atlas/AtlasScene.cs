using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;

namespace Ravonel.Tools.Atlas;

/// <summary>
/// The scene of the atlas command: a canvas drawn into a tile-sized render target, one label on it and the
/// capture component wired to both.
/// </summary>
internal static class AtlasScene
{
    /// <summary>The label's own scale for 1 to 9; the capture component brings it down to 2.5 and then 1.8.</summary>
    public const float SingleDigitScale = 4.2f;

    /// <summary>
    /// Font size as a share of the tile, at scale 1. With the three scales, the ink covers about four fifths of the
    /// tile every time: three digits at 1.8 and two at 2.5 across, one digit at the single-digit scale in height,
    /// leaving a margin of a few pixels so neighbouring cells never bleed into each other on the ball.
    /// </summary>
    public const float FontShareOfTile = 0.36f;

    /// <summary>
    /// How far (as a share of the font size) the digits' middle sits below the middle of their line. The label
    /// pivots there, so every scale keeps the ink centred in the tile.
    /// </summary>
    public const float DigitDrop = 0.046f;

    /// <summary>Near-black: the ball shader lays the ink over its white disc by the alpha.</summary>
    public static readonly Color Ink = Color.FromHex("#141414");

    public static GenerateSerialNumber Build(Scene scene, AtlasSettings settings)
    {
        // Clear pixels carry the ink's colour so the soft edges of the digits never darken towards black.
        var target = new RenderTarget(settings.TilePixels, settings.TilePixels) { ClearColor = Ink with { A = 0f } };

        var canvasObject = scene.CreateUiObject("Atlas Canvas");
        canvasObject.AddComponent(new Canvas { TargetTexture = target });

        var numberObject = scene.CreateUiObject("Number", canvasObject.Transform);
        var fontSize = settings.TilePixels * FontShareOfTile;
        var number = numberObject.RectTransform!;
        var middle = new Vector2(0.5f, 0.5f);
        number.Set(middle, middle, new Vector2(0.5f, 0.5f - DigitDrop), Vector2.Zero, new Vector2(settings.TilePixels, fontSize));
        number.LocalScale = new Vector3(SingleDigitScale, SingleDigitScale, 1f);
        var label = numberObject.AddComponent(new Label
        {
            FontSize = fontSize,
            Color = Ink,
            Alignment = Alignment.MiddleCenter,
            RichText = false,
        });

        return scene.CreateObject("Serial Number").AddComponent(new GenerateSerialNumber
        {
            renderTexture = target,
            text = label,
            _max = settings.PerSide,
            outputPath = settings.OutputPath,
        });
    }
}
