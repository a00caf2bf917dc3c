/*
 * Selects which formula EaseCurves.Evaluate applies to a tween's progress.
 */
namespace Ravonel.Engine.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    InOutSine,
}
