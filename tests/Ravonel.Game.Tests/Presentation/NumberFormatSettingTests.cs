/*
 * Checks that the number style changes how amounts are written and not the amounts themselves. The
 * style is picked in one game, saved when it quits, and read back by a second game on the same
 * store.
 */
using Ravonel.Engine.Saving;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Tests.Presentation;

public class NumberFormatSettingTests
{
    [Fact]
    public void The_choice_changes_the_texts_and_is_kept_but_never_changes_a_stored_amount()
    {
        var store = new MemorySaveStore();
        store.SaveDouble(SaveKeys.TotalPoint, 123456);
        // The block disposes the first game before the second one starts, so the style seen there
        // comes from the store.
        using (var game = GameFixture.Start(store, language: "en"))
        {
            game.Host.Step();
            Assert.Equal("123.456A", KanjiNumber.Convert(IdleManager.Instance.totalPoint));

            NumberFormatSetting.Instance.ChangeStyle(NumberStyle.Scientific);
            game.Host.Step();

            // Digits are cut, not rounded: 123456 is 1.23456e5, which rounding would turn into
            // 1.235e5.
            Assert.Equal("1.234e5", KanjiNumber.Convert(IdleManager.Instance.totalPoint));
            game.Scene.NotifyQuit();
        }
        Assert.True(store.TryLoadDouble(SaveKeys.TotalPoint, out var stored));
        Assert.Equal(123456, stored);

        using var again = GameFixture.Start(store, language: "en");
        Assert.Equal(NumberStyle.Scientific, NumberFormatSetting.Instance.style);
        Assert.Equal("1.234e5", KanjiNumber.Convert(123456));
    }

    [Fact]
    public void An_unknown_stored_style_falls_back_to_the_short_form()
    {
        var store = new MemorySaveStore();
        // 7 matches no known style, so loading has to replace it with the short one, where 1000
        // reads "1.000A".
        store.SaveInt(SaveKeys.NumberFormat, 7);
        using var game = GameFixture.Start(store);
        Assert.Equal(NumberStyle.Short, NumberFormatSetting.Instance.style);
        Assert.Equal("1.000A", KanjiNumber.Convert(1000));
    }
}
