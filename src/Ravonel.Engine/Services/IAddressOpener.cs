namespace Ravonel.Engine.Services;

/// <summary>Opens a web address or a file outside the game, in the program the platform chooses for it.</summary>
public interface IAddressOpener
{
    /// <summary>Asks the platform to open <paramref name="address"/>; false when it could not even be asked.</summary>
    bool Open(string address);
}
