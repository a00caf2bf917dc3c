using Ravonel.Game.Content.Sounds;

namespace Ravonel.Game.Tests.Content;

/// <summary>One synthesised library shared by the sound tests.</summary>
public sealed class SynthesisedSoundsFixture
{
    public SoundLibrary Library { get; } = SoundLibrary.Synthesize();
}
