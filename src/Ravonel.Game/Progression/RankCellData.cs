namespace Ravonel.Game.Progression;

/// <summary>One cell of the rank carousel: the rank it shows.</summary>
public sealed class RankCellData
{
    public int index;
}
