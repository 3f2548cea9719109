namespace Kickstand.Engine.Physics;

/// <summary>One fixed step: take the game's writes, apply our drag and wheels, solve, write the poses back.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Fixed steps solved so far in this boot.</summary>
    public long StepCount { get; private set; }

    private void Step()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0)
            return;
        for (int i = 0; i < Joints.Count; i++)
            Joints[i].PinEnds();
        Sync(beforeStep: true);
        for (int i = 0; i < Bodies.Count; i++)
        {
            // A dozing body stands still through the step with no velocity, as it did through the last.
            var b = Bodies[i];
            if (b.Dozing)
                continue;
            b.BeginStep();
            b.DriveKinematic(dt);
            b.ApplyDrag(dt, MaxAngularSpeed);
        }
        for (int i = 0; i < Bodies.Count; i++)
            Bodies[i].Wheels.Clear();
        for (int i = 0; i < Wheels.Count; i++)
            Wheels[i].Resolve();
        for (int i = 0; i < Bodies.Count; i++)
            if (Bodies[i].Wheels.Count > 0)
                Bodies[i].Wake();
        for (int i = 0; i < Wheels.Count; i++)
            Wheels[i].Simulate(dt);
        for (int i = 0; i < Joints.Count; i++)
            Joints[i].EnsureBuilt();
        // Single-threaded and deterministic: the same inputs give the same poses in any process.
        World.Step(dt, false);
        StepCount++;
        for (int i = 0; i < Wheels.Count; i++)
            Wheels[i].AfterStep(dt);
        for (int i = 0; i < Bodies.Count; i++)
        {
            if (Bodies[i].Dozing)
                continue;
            Bodies[i].SettleKinematic();
            Bodies[i].EndStep();
        }
        for (int i = 0; i < Bodies.Count; i++)
            Bodies[i].DozeIfIdle();
        KeepPlaced();
        syncedTransformVersion = Node.TransformVersion;
    }
}
