namespace Ravonel.Game.Content.Outreach;

/// <summary>The two places outside the game that it points to: its store page and its privacy statement.</summary>
public static class OutreachLinks
{
    /// <summary>The game's page in the store, opened by the review window and put in the share text.</summary>
    public const string StorePage = "https://ravonel.example/store";

    /// <summary>The privacy statement that ships with the game, relative to its assets folder.</summary>
    public const string PrivacyStatementFile = "privacy/privacy-policy.html";

    /// <summary>The privacy statement's full path next to the executable.</summary>
    public static string PrivacyStatement => Path.Combine(AppContext.BaseDirectory, "assets", PrivacyStatementFile);
}
