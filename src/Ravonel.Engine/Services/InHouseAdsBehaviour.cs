namespace Ravonel.Engine.Services;

/// <summary>What the in-house advert provider does, so that every outcome can be tried.</summary>
public enum InHouseAdsBehaviour
{
    /// <summary>Starts, loads, shows; a viewing closed after its countdown is completed.</summary>
    Ok,

    /// <summary>Starts, but never has an advert to load.</summary>
    NoFill,

    /// <summary>Fails to start; nothing ever loads.</summary>
    InitFail,

    /// <summary>Loads, but every show fails.</summary>
    ShowFail,

    /// <summary>Shows with a skip control from the start; every viewing ends skipped.</summary>
    Skip,
}
