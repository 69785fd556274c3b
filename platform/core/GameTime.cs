namespace OutlawWings.Platform.Core;

/// <summary>
/// Game time: real frame time (capped, so a stall or a minimised window causes no jump) multiplied by the
/// global time scale. Physics steps count game time in fixed steps. The frame after a scene load counts at
/// most one fixed step: the time the load and the new scene's first drawing took is not play, and counting
/// it would have the new scene's first frames catch up on physics steps.
/// </summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    public const double MaxFrameSeconds = 1.0 / 3.0;
    public const int MaxStepsPerFrame = 8;

    private float _timeScale = 1f;
    private bool _sceneJustLoaded;

    /// <summary>The global time scale: 1 while playing, 1e-7 while paused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (after the cap).</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double RealTime { get; private set; }

    /// <summary>The fixed physics step, in game seconds.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Frames run so far; the current frame's number while one runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time waiting to be consumed by fixed steps.</summary>
    internal double StepAccumulator;

    internal void BeginFrame(double realSeconds)
    {
        double real = Math.Clamp(realSeconds, 0, _sceneJustLoaded ? FixedStep : MaxFrameSeconds);
        _sceneJustLoaded = false;
        double game = real * _timeScale;
        FrameCount++;
        RealDeltaTime = (float)real;
        RealTime += real;
        DeltaTime = (float)game;
        Time += game;
        StepAccumulator += game;
    }

    // A scene was loaded since the last frame began.
    internal void SceneLoaded() => _sceneJustLoaded = true;

    // How many fixed steps this frame runs; game time beyond the bound is dropped.
    internal int TakeFixedSteps()
    {
        int steps = (int)(StepAccumulator / FixedStep);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            StepAccumulator = 0;
        }
        else
        {
            StepAccumulator -= steps * (double)FixedStep;
        }
        return steps;
    }
}
