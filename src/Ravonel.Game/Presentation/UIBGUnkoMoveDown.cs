using System.Numerics;
using Ravonel.Engine.Interface;

namespace Ravonel.Game.Presentation;

/// <summary>A poop figure drifting down behind the interface, in anchored units; the depth draw is made and unused.</summary>
public sealed class UIBGUnkoMoveDown : DriftingFigure
{
    public RectTransform? rectTransform;

    public UIBGUnkoMoveDown()
    {
        startY = 1500.0f;
        startRange = 540.0f;
        endY = -1500.0f;
        baseSpeed = 300.0f;
        speedRandRange = 100.0f;
        minRandScale = 0.2f;
        maxRandScale = 0.5f;
    }

    protected override float Y
    {
        get => rectTransform?.AnchoredPosition.Y ?? startY;
        set => rectTransform?.AnchoredPosition = rectTransform.AnchoredPosition with { Y = value };
    }

    protected override void Place(float x, float depth)
    {
        rectTransform = GameObject.RectTransform;
        rectTransform?.AnchoredPosition = new Vector2(x, startY);
    }
}
