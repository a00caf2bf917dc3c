/*
 * Sets up the small physics worlds the tests run in. The constructor pairs a scene with a headless
 * host, Box, Trigger and Ball add objects to it, Record attaches a listener, and Start creates the
 * scene before Run or RunSeconds moves it on by frames. Scene and Host stay exposed so a test can
 * change the frame length or physics settings itself.
 */
using System.Numerics;
using Ravonel.Engine.Core;
using Ravonel.Engine.Hosting;
using Ravonel.Engine.Physics;

namespace Ravonel.Engine.Tests.Physics;

/// <summary>A headless scene whose frames are exactly one fixed physics step long, with helpers for bodies.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(float fixedStep = 0.01f)
    {
        (Scene, Host) = TestScene.Create();
        // Frame and step lengths must match for one frame to run one step. A test that later
        // changes Host.FrameSeconds gives up that equality.
        Scene.Time.FixedDeltaTime = fixedStep;
        Host.FrameSeconds = fixedStep;
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public float Step => Scene.Time.FixedDeltaTime;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        // The size is applied as object scale, so the box is centred on its position: a height of
        // 1 at y = -0.5 puts the top at 0.
        go.Transform.LocalScale = size;
        return go.AddComponent<BoxCollider>();
    }

    public BoxCollider Trigger(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var trigger = Box(name, position, size, layer);
        trigger.IsTrigger = true;
        return trigger;
    }

    /// <summary>A sphere body floating free of gravity and damping, so its motion is easy to predict.</summary>
    public Rigidbody Ball(string name, Vector3 position, float radius = 0.05f, int layer = 0, float mass = 1f)
    {
        var go = Scene.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.UseGravity = false;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        go.AddComponent<SphereCollider>().Radius = radius;
        return body;
    }

    public NoticeRecorder Record(Component on) => on.GameObject.AddComponent<NoticeRecorder>();

    public void Start() => Scene.Create();

    public void Run(int frames) => Host.Step(frames);

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a frame to the cast. The
    /// count assumes frames of one step each.
    /// </summary>
    public void RunSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / Step));
}
