using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Ads;

internal sealed class RecordingOpener : IAddressOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
