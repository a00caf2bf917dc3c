/*
 * Keeps event names in call order, repeats included, for later comparison.
 */
using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Ads;

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void CustomEvent(string name) => Events.Add(name);
}
