using System.Reflection;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Engine.Hosting;

/// <summary>
/// The frame loop: start-up steps, fixed steps from accumulated game time, frame steps,
/// timed sequences and delayed calls, late steps, systems, then end-of-frame destruction and scene loads.
/// </summary>
public class GameHost : IDisposable
{
    private readonly List<Component> frameSteppers = new();
    private readonly List<Component> fixedSteppers = new();
    private readonly List<Component> lateSteppers = new();
    private readonly List<Component> pauseListeners = new();
    private readonly Queue<Component> startQueue = new();
    private readonly List<IHostSystem> systems = new();
    private readonly List<IDisposable> owned = new();
    private double fixedAccumulator;
    private bool compactDue;

    /// <summary>Takes the data folder, sets up the services in it and becomes the running host; throws <see cref="DataFolderException"/> when the folder cannot be had.</summary>
    public GameHost(HostOptions options, IDevice? device = null)
    {
        Options = options;
        // Before anything in the folder is opened, so that a refused second game changes nothing of the first's.
        var folderLock = DataFolderLock.Take(options.DataDirectory);
        Time = new GameClock();
        Log = new GameLog();
        var file = new FileLogSink(Path.Combine(options.DataDirectory, "log.txt"), Console.Error);
        owned.AddRange([file, folderLock]);
        Log.AddSink(file);
        if (options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        Random = new RandomSource(options.Seed);
        Device = device ?? new DeviceFacts(options.DeviceMemoryMb, !options.Offline);
        Settings = options.MemoryOnlySettings
            ? new SettingsStore()
            : PersistentSettingsStore.Open(Path.Combine(options.DataDirectory, SettingsFile.FileName), Log);
        Coroutines = new CoroutineScheduler(Time);
        DelayedCalls = new DelayedCalls(Time);
        Destroyer = new Destroyer();
        Scenes = new SceneDirector(this);
        Input = new ScriptedInput();
        // The host's own systems, in the order they run in every phase of a frame. The outside
        // services and a window's audio output join after them, when those are plugged in.
        Physics = new PhysicsWorld();
        Driving = new DrivingInput(this);
        VehicleEffects = new VehicleEffectsSwitch();
        Ui = new UiSystem(this);
        foreach (var system in new IHostSystem[] { Physics, Driving, VehicleEffects, Ui }) AddSystem(system);
        Runtime.Attach(this);
    }

    /// <summary>How this host was set up.</summary>
    public HostOptions Options { get; }
    /// <summary>Frame, game and real time and the time scale.</summary>
    public GameClock Time { get; }
    /// <summary>Information and error lines, to the console and log.txt.</summary>
    public GameLog Log { get; }
    /// <summary>Uniform random numbers, seeded from the options when given.</summary>
    public RandomSource Random { get; }
    /// <summary>What the device reports and offers.</summary>
    public IDevice Device { get; }
    /// <summary>The settings store, saved in the data folder unless memory-only.</summary>
    public SettingsStore Settings { get; protected set; }
    /// <summary>The scene list and loader.</summary>
    public SceneDirector Scenes { get; }
    /// <summary>The player's input; the window backend replaces the scripted default.</summary>
    public IInput Input { get; set; }
    /// <summary>The drawing surface's size, kept up to date by the window backend.</summary>
    public Screen Screen { get; } = new();
    /// <summary>Rigid bodies, colliders and triggers, stepped at every fixed step.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>The driver's controls: on-screen scheme, keyboard and gamepad, or a scripted driver.</summary>
    public DrivingInput Driving { get; }
    public VehicleEffectsSwitch VehicleEffects { get; }
    /// <summary>The canvases and the pointer's events.</summary>
    public UiSystem Ui { get; }
    private volatile bool quitRequested;

    /// <summary>Set by <see cref="Quit"/>, also from a signal handler on another thread.</summary>
    public bool QuitRequested => quitRequested;
    /// <summary>Timed sequences that have not ended.</summary>
    public int RunningCoroutines => Coroutines.Count;
    internal CoroutineScheduler Coroutines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal Destroyer Destroyer { get; }

    /// <summary>The plugged-in subsystems, in the order they run.</summary>
    public IReadOnlyList<IHostSystem> Systems => systems;

    /// <summary>Plugs a subsystem into the frame loop.</summary>
    public void AddSystem(IHostSystem system) => systems.Add(system);

    /// <summary>The first plugged-in subsystem of this type, or null.</summary>
    public T? GetSystem<T>() where T : class, IHostSystem => systems.OfType<T>().FirstOrDefault();

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        Runtime.Attach(this);
        var real = float.IsNaN(realSeconds) ? 0f : Math.Clamp(realSeconds, 0f, GameClock.MaxFrameDuration);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = real;
        var scaled = real * Time.TimeScale;
        Time.RealTime += real;
        Time.GameTime += scaled;

        Input.NewFrame();
        // Index loops: a system may be made on first use by a component while the systems run (a trigger reaction in a physics step).
        for (var i = 0; i < systems.Count; i++) systems[i].BeginFrame();
        RunStarts();

        fixedAccumulator += scaled;
        var steps = 0;
        Time.InFixedStep = true;
        Time.DeltaTime = GameClock.FixedStep;
        while (fixedAccumulator >= GameClock.FixedStep - 1e-9)
        {
            fixedAccumulator -= GameClock.FixedStep;
            steps++;
            Time.FixedStepCount++;
            Time.FixedTime += GameClock.FixedStep;
            Step(fixedSteppers, static c => c.FixedUpdate());
            for (var i = 0; i < systems.Count; i++) systems[i].FixedStep(GameClock.FixedStep);
            RunStarts();
        }
        Time.InFixedStep = false;
        Time.FixedStepsThisFrame = steps;
        Time.DeltaTime = scaled;

        Step(frameSteppers, static c => c.Update());
        Coroutines.StepAll();
        DelayedCalls.RunDue();
        Step(lateSteppers, static c => c.LateUpdate());
        for (var i = 0; i < systems.Count; i++) systems[i].EndFrame();

        Destroyer.Flush();
        Scenes.EndOfFrame();
        if (compactDue) Compact();
    }

    /// <summary>Tells every live component that the application paused or resumed.</summary>
    public void NotifyApplicationPause(bool paused)
    {
        foreach (var c in pauseListeners.ToArray())
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy) c.OnApplicationPause(paused);
    }

    internal void QueueStart(Component c) => startQueue.Enqueue(c);

    internal void Register(Component c)
    {
        var steps = StepTable.Of(c.GetType());
        if (steps.Frame) frameSteppers.Add(c);
        if (steps.Fixed) fixedSteppers.Add(c);
        if (steps.Late) lateSteppers.Add(c);
        if (steps.Pause) pauseListeners.Add(c);
    }

    internal void Unregister(Component c) => compactDue = true;

    internal void NotifySceneLoaded(Scene scene)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].SceneLoaded(scene);
    }

    internal void NotifySceneUnloaded(Scene scene)
    {
        for (var i = 0; i < systems.Count; i++) systems[i].SceneUnloaded(scene);
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0) startQueue.Dequeue().RunStart();
    }

    private static void Step(List<Component> list, Action<Component> step)
    {
        // Components added during the pass are appended; they run once their start-up step has.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Started && !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy) step(c);
        }
    }

    private void Compact()
    {
        compactDue = false;
        frameSteppers.RemoveAll(c => c.IsDestroyed);
        fixedSteppers.RemoveAll(c => c.IsDestroyed);
        lateSteppers.RemoveAll(c => c.IsDestroyed);
        pauseListeners.RemoveAll(c => c.IsDestroyed);
    }

    /// <summary>Shuts the subsystems down, saves the settings and closes the log.</summary>
    public virtual void Dispose()
    {
        foreach (var s in systems) s.Shutdown();
        Settings.Flush();
        (Settings as IDisposable)?.Dispose();
        Log.Flush();
        foreach (var d in owned) d.Dispose();
        Runtime.Detach(this);
        GC.SuppressFinalize(this);
    }

    /// <summary>Which steps a component type overrides, found once per type.</summary>
    private sealed record StepTable(bool Frame, bool Fixed, bool Late, bool Pause)
    {
        private static readonly Dictionary<Type, StepTable> Cache = new();

        public static StepTable Of(Type type)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue(type, out var t)) return t;
                return Cache[type] = new StepTable(
                    Overrides(type, nameof(Component.Update)),
                    Overrides(type, nameof(Component.FixedUpdate)),
                    Overrides(type, nameof(Component.LateUpdate)),
                    Overrides(type, nameof(Component.OnApplicationPause)));
            }
        }

        private static bool Overrides(Type type, string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Component);
    }
}
