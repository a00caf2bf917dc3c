using Jitter2.Dynamics;

namespace Ravonel.Engine.Physics;

/// <summary>
/// Gives a new contact the restitution of the less bouncy of its two colliders. Jitter uses the larger of the
/// bodies' values and has already turned it into each new contact point's bounce (its bias, restitution times
/// the approach speed) when the begin event runs, so the bias is rescaled there.
/// </summary>
internal static class ContactRestitution
{
    public static void Apply(ref ContactData data, float restitution)
    {
        var used = data.Restitution;
        data.Restitution = restitution;
        if (used <= restitution)
        {
            return;
        }
        var scale = restitution / used;
        if ((data.UsageMask & ContactData.MaskContact0) != 0)
        {
            data.Contact0.Bias *= scale;
        }
        if ((data.UsageMask & ContactData.MaskContact1) != 0)
        {
            data.Contact1.Bias *= scale;
        }
        if ((data.UsageMask & ContactData.MaskContact2) != 0)
        {
            data.Contact2.Bias *= scale;
        }
        if ((data.UsageMask & ContactData.MaskContact3) != 0)
        {
            data.Contact3.Bias *= scale;
        }
    }
}
