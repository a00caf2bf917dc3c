/*
 * Builds the list of pictures that ArtLibrary turns into textures and sprites. Each entry pairs a
 * name and pixel size with a delegate, so building the list paints nothing; a painter runs later,
 * when a texture's pixels are first needed and the cache cannot supply them. List order becomes
 * texture creation order. Names must be unique, because ArtLibrary.Create puts them in a
 * dictionary that throws on a duplicate, and every rank name must be present, because it looks
 * each one up there.
 */
using System.Numerics;

namespace Ravonel.Game.Content.Art;

/// <summary>Every painted picture in a fixed order: ranks first, then figures, interface kit, icons and table textures.</summary>
internal static class ArtCatalog
{
    /// <summary>
    /// Passed both to the entry and to the painter below, so the declared size and the requested
    /// size cannot drift apart.
    /// </summary>
    private const int WindowIconSize = 64;

    /// <summary>
    /// Filled once by the static initialiser and then shared, so reading it again does not rebuild
    /// the list.
    /// </summary>
    public static IReadOnlyList<ArtEntry> Entries { get; } = Build();

    private static List<ArtEntry> Build()
    {
        var entries = new List<ArtEntry>();
        for (var i = 0; i < ArtNames.RankCount; i++)
        {
            // A for loop has one variable for all its passes, and the delegates run after the loop
            // has ended. Without this copy each of them would see the final value, 18, instead of
            // its own rank from 0 to 17.
            var index = i;
            entries.Add(new ArtEntry(ArtNames.Rank(index), RankEmblemPainter.Size, RankEmblemPainter.Size, () => RankEmblemPainter.Paint(index)));
        }
        entries.Add(new ArtEntry(ArtNames.Poop, PoopPainter.Size, PoopPainter.Size, () => PoopPainter.Paint(PoopStyle.Brown)));
        entries.Add(new ArtEntry(ArtNames.PoopWink, PoopPainter.Size, PoopPainter.Size, () => PoopPainter.Paint(PoopStyle.Caramel)));
        entries.Add(new ArtEntry(ArtNames.PoopSleepy, PoopPainter.Size, PoopPainter.Size, () => PoopPainter.Paint(PoopStyle.Chocolate)));
        entries.Add(new ArtEntry(ArtNames.GoldenPoop, PoopPainter.Size, PoopPainter.Size, () => PoopPainter.Paint(PoopStyle.Gold)));
        // The two gem entries share one painter at different scales: 96 draws at scale 1, 48 at
        // scale 0.5. The size given to the painter has to match the declared width and height.
        entries.Add(new ArtEntry(ArtNames.MyGem, 96, 96, () => GemPainter.Paint(96)));
        entries.Add(new ArtEntry(ArtNames.GemIcon, 48, 48, () => GemPainter.Paint(48)));
        entries.Add(new ArtEntry(ArtNames.Coin, 96, 96, IconPainter.Coin));
        entries.Add(new ArtEntry(ArtNames.Fever, FeverPainter.Size, FeverPainter.Size, FeverPainter.Paint));

        entries.Add(new ArtEntry(ArtNames.Panel, 96, 96, InterfaceKitPainter.Panel, Border(32f, 32f, 32f, 32f)));
        // The margins follow the panel's place in the image. It sits at (22, 18) and is 96 wide
        // and high, leaving 22 pixels on the right and 26 below; adding the plain panel's 32 to
        // each side gives 54, 50, 54 and 58.
        entries.Add(new ArtEntry(ArtNames.PanelShadow, 140, 140, InterfaceKitPainter.PanelShadow, Border(54f, 50f, 54f, 58f)));
        entries.Add(new ArtEntry(ArtNames.Button, 96, 100, () => InterfaceKitPainter.Button(pressed: false), Border(32f, 32f, 32f, 40f)));
        // The pressed face starts 6 pixels lower, so 6 moves from the bottom margin to the top: 32
        // and 40 become 38 and 34. Both states keep a stretchable middle of 28 rows.
        entries.Add(new ArtEntry(ArtNames.ButtonPressed, 96, 100, () => InterfaceKitPainter.Button(pressed: true), Border(32f, 38f, 32f, 34f)));
        // The capsule's ends have a radius of 32, so side margins of 32 keep them unstretched and
        // leave 16 columns to stretch. Top and bottom margins of 31 leave 2 rows.
        entries.Add(new ArtEntry(ArtNames.Pill, 80, 64, InterfaceKitPainter.Pill, Border(32f, 31f, 32f, 31f)));
        entries.Add(new ArtEntry(ArtNames.ProgressFill, 80, 64, InterfaceKitPainter.ProgressFill, Border(32f, 31f, 32f, 31f)));
        entries.Add(new ArtEntry(ArtNames.Circle, 128, 128, InterfaceKitPainter.Circle));
        entries.Add(new ArtEntry(ArtNames.ToggleTrack, 128, 64, InterfaceKitPainter.ToggleTrack));
        entries.Add(new ArtEntry(ArtNames.ToggleKnob, 64, 64, InterfaceKitPainter.ToggleKnob));

        entries.Add(new ArtEntry(ArtNames.IconUpgrades, 128, 128, IconPainter.Upgrades));
        entries.Add(new ArtEntry(ArtNames.IconQuests, 128, 128, IconPainter.Quests));
        entries.Add(new ArtEntry(ArtNames.IconRanks, 128, 128, IconPainter.Ranks));
        entries.Add(new ArtEntry(ArtNames.IconShop, 128, 128, IconPainter.Shop));
        entries.Add(new ArtEntry(ArtNames.IconSettings, 128, 128, IconPainter.Settings));

        entries.Add(new ArtEntry(ArtNames.ArrowLeft, 96, 96, () => GlyphPainter.Arrow(right: false)));
        entries.Add(new ArtEntry(ArtNames.ArrowRight, 96, 96, () => GlyphPainter.Arrow(right: true)));
        entries.Add(new ArtEntry(ArtNames.Close, 64, 64, GlyphPainter.Close));
        entries.Add(new ArtEntry(ArtNames.Check, 64, 64, GlyphPainter.Check));
        entries.Add(new ArtEntry(ArtNames.Speaker, 96, 96, () => GlyphPainter.Speaker(on: true)));
        entries.Add(new ArtEntry(ArtNames.SpeakerOff, 96, 96, () => GlyphPainter.Speaker(on: false)));
        entries.Add(new ArtEntry(ArtNames.Note, 96, 96, () => GlyphPainter.Note(on: true)));
        entries.Add(new ArtEntry(ArtNames.NoteOff, 96, 96, () => GlyphPainter.Note(on: false)));
        entries.Add(new ArtEntry(ArtNames.Lock, 96, 96, GlyphPainter.Lock));
        entries.Add(new ArtEntry(ArtNames.Bell, 96, 96, GlyphPainter.Bell));
        entries.Add(new ArtEntry(ArtNames.Sparkle, 64, 64, ParticlePainter.Sparkle));
        entries.Add(new ArtEntry(ArtNames.Dot, 64, 64, ParticlePainter.Dot));

        entries.Add(new ArtEntry(ArtNames.AppIcon, WindowIconSize, WindowIconSize, () => AppIconPainter.Paint(WindowIconSize)));
        entries.Add(new ArtEntry(ArtNames.AimArrow, 128, 256, AimArrowPainter.Paint));
        entries.Add(new ArtEntry(ArtNames.Felt, TableTexturePainter.Size, TableTexturePainter.Size, TableTexturePainter.Felt, Repeat: true));
        entries.Add(new ArtEntry(ArtNames.Wood, TableTexturePainter.Size, TableTexturePainter.Size, TableTexturePainter.Wood, Repeat: true));
        return entries;
    }

    /// <summary>A nine-slice border given as left, top, right, bottom (the order people read it), stored as the sprite wants it.</summary>
    internal static Vector4 Border(float left, float top, float right, float bottom) => new(left, bottom, right, top);
}
