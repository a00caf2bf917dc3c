namespace Ravonel.Engine.Services;

/// <summary>Shares one picture and one text outside the game.</summary>
public interface IShareSheet
{
    /// <summary>A fresh file path for the next shared picture, or null when there is nowhere to keep one.</summary>
    string? NewPicturePath();

    /// <summary>Hands over the picture (null when none was taken) and the text; says where they went.</summary>
    ShareReceipt Share(string? picturePath, string text);
}
