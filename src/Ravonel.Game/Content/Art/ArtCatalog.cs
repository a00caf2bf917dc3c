using System.Numerics;

namespace Ravonel.Game.Content.Art;

/// <summary>Every painted picture in a fixed order: ranks first, then figures, interface kit, icons and table textures.</summary>
internal static class ArtCatalog
{
    public static IReadOnlyList<ArtEntry> Entries { get; } = Build();

    private static List<ArtEntry> Build()
    {
        var entries = new List<ArtEntry>();
        for (var i = 0; i < ArtNames.RankCount; i++)
        {
            var index = i;
            entries.Add(new ArtEntry(ArtNames.Rank(index), () => RankEmblemPainter.Paint(index)));
        }
        entries.Add(new ArtEntry(ArtNames.Poop, () => PoopPainter.Paint(PoopStyle.Brown)));
        entries.Add(new ArtEntry(ArtNames.PoopWink, () => PoopPainter.Paint(PoopStyle.Caramel)));
        entries.Add(new ArtEntry(ArtNames.PoopSleepy, () => PoopPainter.Paint(PoopStyle.Chocolate)));
        entries.Add(new ArtEntry(ArtNames.GoldenPoop, () => PoopPainter.Paint(PoopStyle.Gold)));
        entries.Add(new ArtEntry(ArtNames.MyGem, () => GemPainter.Paint(96)));
        entries.Add(new ArtEntry(ArtNames.GemIcon, () => GemPainter.Paint(48)));
        entries.Add(new ArtEntry(ArtNames.Coin, IconPainter.Coin));

        entries.Add(new ArtEntry(ArtNames.Panel, InterfaceKitPainter.Panel, Border(32f, 32f, 32f, 32f)));
        entries.Add(new ArtEntry(ArtNames.PanelShadow, InterfaceKitPainter.PanelShadow, Border(54f, 50f, 54f, 58f)));
        entries.Add(new ArtEntry(ArtNames.Button, () => InterfaceKitPainter.Button(pressed: false), Border(32f, 32f, 32f, 40f)));
        entries.Add(new ArtEntry(ArtNames.ButtonPressed, () => InterfaceKitPainter.Button(pressed: true), Border(32f, 38f, 32f, 34f)));
        entries.Add(new ArtEntry(ArtNames.Pill, InterfaceKitPainter.Pill, Border(32f, 31f, 32f, 31f)));
        entries.Add(new ArtEntry(ArtNames.ProgressFill, InterfaceKitPainter.ProgressFill, Border(32f, 31f, 32f, 31f)));
        entries.Add(new ArtEntry(ArtNames.Circle, InterfaceKitPainter.Circle));
        entries.Add(new ArtEntry(ArtNames.ToggleTrack, InterfaceKitPainter.ToggleTrack));
        entries.Add(new ArtEntry(ArtNames.ToggleKnob, InterfaceKitPainter.ToggleKnob));

        entries.Add(new ArtEntry(ArtNames.IconUpgrades, IconPainter.Upgrades));
        entries.Add(new ArtEntry(ArtNames.IconQuests, IconPainter.Quests));
        entries.Add(new ArtEntry(ArtNames.IconRanks, IconPainter.Ranks));
        entries.Add(new ArtEntry(ArtNames.IconShop, IconPainter.Shop));
        entries.Add(new ArtEntry(ArtNames.IconSettings, IconPainter.Settings));

        entries.Add(new ArtEntry(ArtNames.ArrowLeft, () => GlyphPainter.Arrow(right: false)));
        entries.Add(new ArtEntry(ArtNames.ArrowRight, () => GlyphPainter.Arrow(right: true)));
        entries.Add(new ArtEntry(ArtNames.Close, GlyphPainter.Close));
        entries.Add(new ArtEntry(ArtNames.Check, GlyphPainter.Check));
        entries.Add(new ArtEntry(ArtNames.Speaker, () => GlyphPainter.Speaker(on: true)));
        entries.Add(new ArtEntry(ArtNames.SpeakerOff, () => GlyphPainter.Speaker(on: false)));
        entries.Add(new ArtEntry(ArtNames.Note, () => GlyphPainter.Note(on: true)));
        entries.Add(new ArtEntry(ArtNames.NoteOff, () => GlyphPainter.Note(on: false)));
        entries.Add(new ArtEntry(ArtNames.Lock, GlyphPainter.Lock));
        entries.Add(new ArtEntry(ArtNames.Sparkle, ParticlePainter.Sparkle));
        entries.Add(new ArtEntry(ArtNames.Dot, ParticlePainter.Dot));

        entries.Add(new ArtEntry(ArtNames.AimArrow, AimArrowPainter.Paint));
        entries.Add(new ArtEntry(ArtNames.Felt, TableTexturePainter.Felt, Repeat: true));
        entries.Add(new ArtEntry(ArtNames.Wood, TableTexturePainter.Wood, Repeat: true));
        return entries;
    }

    /// <summary>A nine-slice border given as left, top, right, bottom (the order people read it), stored as the sprite wants it.</summary>
    internal static Vector4 Border(float left, float top, float right, float bottom) => new(left, bottom, right, top);
}
