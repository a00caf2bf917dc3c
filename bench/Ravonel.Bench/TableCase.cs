using System.Diagnostics;
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Physics;
using Ravonel.Engine.Saving;
using Ravonel.Engine.Timing;
using Ravonel.Game.Table;

namespace Ravonel.Bench;

/// <summary>
/// One table with a rack and a cue ball, in the scene and in a bare Jitter world side by side. Balls that drop
/// through a pocket come back on the cloth in both, as in the game, so nothing falls for ever.
/// </summary>
internal sealed class TableCase : IDisposable
{
    private const float BreakForce = -600f;

    private readonly Scene _scene;
    private readonly HeadlessHost _host;
    private readonly FrameProfile _profile = new(TimeProvider.System);
    private readonly RawTable _raw;
    private readonly List<(GameObject Ball, Rigidbody Body, Vector3 Home)> _balls = [];

    public TableCase(int balls)
    {
        _scene = new Scene(new SceneServices { Store = new MemorySaveStore(), Seed = 1 });
        _host = new HeadlessHost(_scene);
        TableBuilder.Build(_scene, null);
        PlaceRack(balls);
        AddBall("Cue", new Vector3(0.01f, TableGeometry.BallRadius, 1.3f));
        _scene.Create();
        _raw = RawTable.Mirror(_scene);
        _scene.Profile = _profile;
    }

    /// <summary>Every ball back home and still, in both worlds.</summary>
    public void Rerack()
    {
        foreach (var (ball, body, home) in _balls)
        {
            ball.Transform.Position = home;
            ball.Transform.Rotation = Quaternion.Identity;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            _raw.Place(ball, home);
        }
    }

    /// <summary>The cue ball struck up the table, in both worlds.</summary>
    public void Break()
    {
        var (cue, body, _) = _balls[^1];
        var force = new Vector3(0f, 0f, BreakForce);
        body.AddForce(force);
        _raw.AddForce(cue, force, body.Mass);
    }

    /// <summary>Runs frames in both worlds, adding each frame's figures to the stretch when one is given.</summary>
    public void Run(int frames, TableStretch? into)
    {
        _profile.Reset();
        var before = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var layerWork = _scene.Physics.SimulationWork;
            var rawWork = _raw.Work;
            _host.Step();
            var total = _profile.TotalMilliseconds(FramePhase.Physics);
            var layerMs = total - before;
            before = total;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            _raw.Frame((float)_host.FrameSeconds);
            var rawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var rawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            layerWork = _scene.Physics.SimulationWork - layerWork;
            rawWork = _raw.Work - rawWork;
            ReturnFallen();
            if (into is null)
            {
                continue;
            }
            into.Layer.Add(layerMs);
            into.Raw.Add(rawMs);
            into.Ratios.Add(rawMs > 0 ? layerMs / rawMs : 1);
            into.WorkRatios.Add(rawMs > 0 && layerWork > 0 && rawWork > 0 ? layerMs / layerWork / (rawMs / rawWork) : 1);
            into.RawBytes += rawBytes;
            into.Frames++;
        }
        if (into is not null)
        {
            into.LayerMs += _profile.TotalMilliseconds(FramePhase.Physics);
            into.SimulationMs += _profile.SimulationMilliseconds;
            into.LayerBytes += _profile.MeanBytes(FramePhase.Physics) * frames;
            into.LayerJitterBytes += _profile.SimulationBytes;
        }
    }

    public void Dispose()
    {
        _scene.Dispose();
        _raw.Dispose();
    }

    private void ReturnFallen()
    {
        for (var i = 0; i < _balls.Count; i++)
        {
            var (ball, body, _) = _balls[i];
            var back = new Vector3(-0.6f + 1.2f * (i % 16) / 15f, BallController.RestY, -1.3f + 0.1f * (i / 16 % 8));
            if (ball.Transform.Position.Y < BallController.FallLimitY)
            {
                body.Velocity = Vector3.Zero;
                ball.Transform.Position = back;
            }
            _raw.ReturnIfFallen(ball, back, BallController.FallLimitY);
        }
    }

    /// <summary>Rows of 1, 2, … 15 balls, then rows of 14 and 15 in turn, touching, behind an apex at z = 1.</summary>
    private void PlaceRack(int balls)
    {
        var placed = 0;
        for (var row = 0; placed < balls; row++)
        {
            var length = row <= 13 ? row + 1 : row % 2 == 0 ? 15 : 14;
            for (var place = 0; place < length && placed < balls; place++, placed++)
            {
                AddBall($"Ball{placed}", new Vector3(
                    TableGeometry.BallDiameter * place - TableGeometry.BallRadius * (length - 1),
                    TableGeometry.BallRadius,
                    1f - row * TableGeometry.BallRadius * 1.73205f));
            }
        }
    }

    private void AddBall(string name, Vector3 home)
    {
        var ball = _scene.CreateObject(name);
        var body = TableBuilder.ConfigureBall(ball);
        ball.Transform.Position = home;
        _balls.Add((ball, body, home));
    }
}
