using Ravonel.Engine.Core;
using Ravonel.Engine.Interface;
using Ravonel.Game.Core;

namespace Ravonel.Game.Table;

/// <summary>Creates the floating "+…p" score texts over the pockets.</summary>
public sealed class UIManager : Component
{
    /// <summary>This scene's UIManager (its manager list holds it).</summary>
    public static UIManager instance => Scene.Current.Get<UIManager>();

    /// <summary>One popup anchor per pocket, indexed by the pocket's hall id.</summary>
    public List<GameObject> hallParents = [];

    /// <summary>The floating score text; its own component makes it rise, fade and remove itself.</summary>
    public ObjectTemplate? plusScorePrefab;

    public List<GameObject> hallObjects = [];

    public void ShowPlusScore(int hallId, double score)
    {
        if (plusScorePrefab is null || hallId < 0 || hallId >= hallParents.Count)
        {
            return;
        }
        var popup = Scene.Instantiate(plusScorePrefab, hallParents[hallId].Transform);
        var label = popup.GetComponent<Label>();
        if (label is not null)
        {
            label.Text = "+" + KanjiNumber.Convert(score) + "p";
        }
        hallParents[hallId].Transform.Parent?.GameObject.GetComponent<PopupArea>()?.Place(popup, hallParents, hallId);
    }
}
