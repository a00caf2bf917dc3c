namespace Ravonel.Desktop.Rendering;

/// <summary>What surrounds a ball's number disc; the values are the ones the ball shader reads.</summary>
public enum BallMarking
{
    None = 0,
    Solid = 1,
    Stripe = 2,
    Ring = 3,
}
