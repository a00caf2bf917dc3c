using Ravonel.Engine.Services;

namespace Ravonel.Game.Tests.Ads;

internal sealed class RecordingOpener : IAddressOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>What every request answers: false stands for a platform with no opener program to start.</summary>
    public bool Answer { get; set; } = true;

    public bool Open(string address)
    {
        Opened.Add(address);
        return Answer;
    }
}
