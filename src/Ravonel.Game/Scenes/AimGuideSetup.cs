/*
 * Builds the aim guide as one root object whose AimGuide component receives the table's shot and
 * cue ball, then fills its dots list with child planes that start inactive. One material instance
 * serves every dot, so a change to it shows on the whole line.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Rendering;
using Ravonel.Game.Content.Looks;
using Ravonel.Game.Table;

namespace Ravonel.Game.Scenes;

/// <summary>The dotted aim guide: enough dots for the table's diagonal, sharing one material, hidden at first.</summary>
internal static class AimGuideSetup
{
    public const float DotSize = 0.03f;

    public static AimGuide Build(Engine.Core.Scene scene, TableSetup.Rig table)
    {
        var go = scene.CreateObject("Aim Guide");
        var guide = go.AddComponent<AimGuide>();
        guide.shot = table.Shot;
        guide.cueBall = table.CueBall;
        var material = GameLooks.Create(LookNames.AimDot);
        var diagonal = 2f * MathF.Sqrt(TableGeometry.HalfWidth * TableGeometry.HalfWidth + TableGeometry.HalfLength * TableGeometry.HalfLength);
        // Rounding up lets the line span the full diagonal: half-sizes of 3 and 4 give 2 × 5 = 10,
        // and a spacing of 0.3 then needs 34 dots.
        var count = (int)MathF.Ceiling(diagonal / AimGuide.DotSpacing);
        for (var i = 0; i < count; i++)
        {
            var dot = scene.CreateObject("Dot", go.Transform);
            dot.Transform.LocalScale = new Vector3(DotSize, 1f, DotSize);
            dot.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, SharedMaterial = material });
            dot.SetActive(false);
            guide.dots.Add(dot);
        }
        return guide;
    }
}
