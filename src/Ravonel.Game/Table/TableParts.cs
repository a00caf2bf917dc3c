using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;

namespace Ravonel.Game.Table;

/// <summary>
/// What <see cref="TableBuilder.Build"/> made. <see cref="Pockets"/> holds the six trigger objects in the order
/// of <see cref="TableGeometry.PocketHole"/>: 0 top-left, 1 top-right, 2 middle-left, 3 middle-right,
/// 4 bottom-left, 5 bottom-right (top is −z). The materials are shared by every part that shows them, so
/// changing one recolours the whole table.
/// </summary>
public sealed record TableParts(
    GameObject Table,
    GameObject Cloth,
    IReadOnlyList<GameObject> Cushions,
    GameObject Frame,
    IReadOnlyList<GameObject> Pockets,
    Material Felt,
    Material CushionFelt,
    Material Wood);
