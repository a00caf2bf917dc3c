/*
 * Adds the number format, statistics, save data, restart and version rows to the settings list,
 * and builds the statistics window that one of them opens. Build asks SettingsRows for the rows in
 * the order they appear, then connects each control to the component that acts on it: the scene's
 * NumberFormatSetting, or a SaveTransfer or LoadScene added to the row's own object.
 * StatisticsWindow must run before the Statistics button is connected, because the click handler
 * is the returned panel's Open method.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Art;
using Ravonel.Game.Core;
using Ravonel.Game.Presentation;

namespace Ravonel.Game.Scenes.Pages;

/// <summary>The settings rows for how numbers read, the lifetime statistics and the game's version.</summary>
internal static class DisplayAndDataRows
{
    public static void Build(SettingsRows rows, GameObject pageRoot)
    {
        var scene = rows.Scene;
        var format = scene.Get<NumberFormatSetting>();
        format.styleToggles = rows.Choice("Number format", "数字の表示", "Numbers", ("1.234A", "1.234A"), ("1.234e3", "1.234e3"));
        for (var i = 0; i < format.styleToggles.Length; i++)
        {
            // The toggle's index becomes the NumberStyle, so the order of the options in the
            // Choice call must follow the enum's numeric values: the option "1.234A" is style 0
            // and "1.234e3" is style 1.
            var style = (NumberStyle)i;
            format.styleToggles[i].OnValueChanged.Add(on =>
            {
                // A toggle going off is ignored, so only the style that is now on gets applied.
                if (on)
                {
                    format.ChangeStyle(style);
                }
            });
        }

        var panel = StatisticsWindow(scene, pageRoot);
        rows.ButtonRow("Statistics", "統計", "Statistics", "見る", "View", UiColors.Blue).OnClick.Add(panel.Open);

        // The extra height makes room for a message line under the buttons. With the middle at
        // 105, buttons 96 tall and raised by 30 span 87 to 183 from the bottom, while the message
        // spans 6 to 82.
        var saves = rows.Row("Save data", 210f);
        rows.Caption(saves, "セーブデータ", "Save data").GameObject.RectTransform!.AnchoredPosition = new Vector2(40, 30);
        var transfer = saves.AddComponent<SaveTransfer>();
        rows.RowButton(saves, "書き出し", "Export", UiColors.Blue, SEType.Enter, -290f, 30f).OnClick.Add(transfer.Export);
        rows.RowButton(saves, "読み込み", "Import", UiColors.Buy, SEType.Enter, -30f, 30f).OnClick.Add(transfer.Import);
        var message = Ui.Node(scene, "Message", saves.Transform);
        Ui.Place(message, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(960, 76));
        transfer.messageText = Ui.Text(message, "", 32, UiColors.InkSoft);
        transfer.messageText.Wrap = true;

        var restart = rows.ButtonRow("Restart", "ゲームを再起動", "Restart the game", "再起動", "Restart", UiColors.Buy);
        restart.OnClick.Add(restart.GameObject.AddComponent<LoadScene>().PushButton);

        var version = rows.Row("Version");
        rows.Caption(version, "バージョン", "Version");
        var value = Ui.Node(scene, "Value", version.Transform);
        Ui.Place(value, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(420, 100));
        Ui.Text(value, GameVersion.Text, 44, UiColors.InkSoft, Alignment.MiddleRight);
    }

    /// <summary>A panel over the settings page with one caption and one figure per row, and a close button.</summary>
    private static StatisticsPanel StatisticsWindow(Scene scene, GameObject pageRoot)
    {
        var window = Ui.Node(scene, "Statistics Window", pageRoot.Transform);
        Ui.Stretch(window);
        var dim = window.AddComponent<Image>();
        dim.Color = UiColors.Dim;
        var panelGo = Ui.Node(scene, "Panel", window.Transform);
        Ui.Place(panelGo, Ui.Centre, Ui.Centre, Vector2.Zero, new Vector2(960, 1080));
        Ui.Panel(panelGo, UiColors.Paper, ArtNames.PanelShadow);

        // The component sits on the page root and not on the window, so switching the window off
        // does not switch off the component that has to open it.
        var panel = pageRoot.AddComponent<StatisticsPanel>();
        panel.window = window;
        var captions = new List<Label>();
        var values = new List<Label>();
        for (var i = 0; i < StatisticsPanel.Rows.Length; i++)
        {
            // Rows are 90 tall at a step of 108, which leaves 18 between them: row 0 starts 150
            // below the panel's top, row 1 at 258. The 1080 tall panel holds eight; a ninth would
            // end at 1104.
            var y = -150f - i * 108f;
            var caption = Ui.Node(scene, $"Caption {i}", panelGo.Transform);
            Ui.Place(caption, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(50, y), new Vector2(460, 90));
            captions.Add(Ui.Text(caption, StatisticsPanel.Rows[i].En, 44, UiColors.InkSoft, Alignment.MiddleLeft));
            var figure = Ui.Node(scene, $"Figure {i}", panelGo.Transform);
            Ui.Place(figure, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-50, y), new Vector2(400, 90));
            values.Add(Ui.Text(figure, "", 50, UiColors.Ink, Alignment.MiddleRight));
        }
        // Both arrays run parallel to StatisticsPanel.Rows: entry i is the caption or figure of
        // row i.
        panel.captions = [.. captions];
        panel.values = [.. values];

        PageSetup.PanelHeading(scene, panelGo.Transform, "統計", "Statistics", panel.Close);
        window.SetActive(false);
        return panel;
    }
}
