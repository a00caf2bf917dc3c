namespace Ravonel.Engine.Services;

/// <summary>Where a share went: the picture file kept (null when none) and whether the text reached the clipboard.</summary>
public sealed record ShareReceipt(string? PicturePath, bool TextCopied);
