using System.Diagnostics;
using System.Runtime;
using SDL;
using Silk.NET.OpenGL;
using Velmora.Desktop.Rendering;
using Velmora.Engine;
using Velmora.Game;
using static SDL.SDL3;

namespace Velmora.Desktop.Host;

/// <summary>
/// The desktop as a phone: one window, the game's frame loop at 60 frames a second, the mouse as a finger,
/// minimising as going to the background, and closing, Ctrl+C or SIGTERM as quitting after the save is written.
/// </summary>
internal sealed unsafe class DesktopApp : IDisposable
{
    private const int FRAMES_PER_SECOND = 60;

    // How long the loop sleeps on the event queue in the background before it looks for a quit signal, which does
    // not arrive as an event; the paused sound has long faded out by the first look.
    private const int BACKGROUND_LOOK_MS = 250;

    // What the launch may allocate before its first frame without a collection: over twice what it takes today.
    private const long LAUNCH_ALLOCATION_BYTES = 256L * 1024 * 1024;

    // The boot builds the first scene's object trees recursively, so it gets the stack a process's first thread has.
    private const int BOOT_STACK_BYTES = 8 * 1024 * 1024;

    private readonly SdlWindow _window;
    private readonly GL _gl;
    private readonly IFrameRenderer _renderer;
    private readonly EngineRun _run;
    private readonly PointerTranslator _pointers;
    private readonly QuitSignals _signals;
    private readonly FramePacer _pacer = new(FRAMES_PER_SECOND, Thread.Sleep);
    private PictureRect _picture;
    private int _windowWidth;
    private int _windowHeight;
    private bool _minimized;
    private readonly AudioOutput? _audio;
    private bool _shownFirstFrame;

    public DesktopApp(string playerFolder, QuitSignals signals)
    {
        _signals = signals;
        HoldCollectionsUntilFirstFrame();
        // The game boots on its own thread while the window and its renderer open, since neither needs the other
        // until the first frame. It waits only for the size the window is to have; should the window come out at
        // another size, the first layout below resizes the picture before anything is drawn.
        var picture = new TaskCompletionSource<(int Width, int Height)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var boot = BootBehind(playerFolder, picture.Task);
        try
        {
            _window = SdlWindow.Open("Velmora", (w, h) =>
            {
                var planned = PictureFit.Fit(w, h);
                picture.TrySetResult((planned.Width, planned.Height));
            });
            _gl = GL.GetApi(_window.GetProcAddress);
            CheckVersion(_gl);
            // The window's renderer lives as long as the game, so the pictures need not be kept twice.
            _renderer = new GlRenderer(_gl, releaseUploadedPixels: true);
            UpdateLayout();
            picture.TrySetResult((_picture.Width, _picture.Height));
            _renderer.Prepare(_windowWidth, _windowHeight);
        }
        catch
        {
            picture.TrySetCanceled();
            EndQuietly(boot);
            CloseWindow();
            throw;
        }
        try
        {
            _run = boot.GetAwaiter().GetResult();
        }
        catch
        {
            // A boot that failed closes the window before its failure goes on.
            CloseWindow();
            throw;
        }
        // From here on the frame loop's thread is the run's.
        _run.MakeCurrent();
        _pointers = new PointerTranslator(_run.Input);
        UpdateLayout();
        _audio = AudioOutput.TryOpen(_run);
    }

    /// <summary>Makes and starts the run on a thread of its own, with the size of the picture once the window knows it.</summary>
    private static Task<EngineRun> BootBehind(string playerFolder, Task<(int Width, int Height)> picture)
    {
#if DEBUG
        const bool DEBUG_INPUT = true;
#else
        const bool DEBUG_INPUT = false;
#endif
        var booted = new TaskCompletionSource<EngineRun>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            EngineRun? run = null;
            try
            {
                run = GameBoot.Create(new EngineOptions { StorageFolder = playerFolder, DebugInput = DEBUG_INPUT });
                var (width, height) = picture.GetAwaiter().GetResult();
                run.Screen.Resize(width, height);
                GameBoot.Start(run, StartScene());
                booted.SetResult(run);
            }
            catch (Exception e)
            {
                run?.Dispose();
                booted.SetException(e);
            }
        }, BOOT_STACK_BYTES)
        { IsBackground = true, Name = "Velmora boot" };
        thread.Start();
        return booted.Task;
    }

    private static void EndQuietly(Task<EngineRun> boot)
    {
        try
        {
            boot.GetAwaiter().GetResult().Dispose();
        }
        catch (Exception)
        {
            // The window's failure is the one the player is told about; a boot that failed too has nothing to add.
        }
    }

    private void CloseWindow()
    {
        _renderer?.Dispose();
        _gl?.Dispose();
        _window?.Dispose();
    }

    public void Run()
    {
        _pacer.TakeDelta();
        while (!_run.QuitRequested)
        {
            SDL_Event e;
            while (SDL_PollEvent(&e)) Handle(ref e);
            if (_signals.Requested) _run.Quit();
            if (_run.QuitRequested) break;
            if (_minimized)
            {
                InBackground();
                continue;
            }

            _run.Frame(_pacer.TakeDelta());
            _renderer.Render(_run.Drawing.List, _picture.X, _picture.Y, _picture.Width, _picture.Height, _windowWidth, _windowHeight);
            _window.Swap();
            if (!_shownFirstFrame)
            {
                _shownFirstFrame = true;
                Log.Info("The first frame is on the screen.");
                SettleAfterLaunch();
            }
            _pacer.Wait();
        }
    }

    /// <summary>
    /// The launch allocates about 100 MB, most of it kept and the rest let go together once the first frame is up.
    /// Collections while it ran paused the boot for tens of milliseconds only to move the kept part about, so none
    /// runs until the first frame, and the one after it settles everything. Should the launch ever allocate more than
    /// this allows, the runtime simply collects again as usual.
    /// </summary>
    private static void HoldCollectionsUntilFirstFrame()
    {
        try
        {
            GC.TryStartNoGCRegion(LAUNCH_ALLOCATION_BYTES);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A runtime whose heap cannot set that much aside collects as it always did.
        }
    }

    /// <summary>
    /// Once the first frame is up, what the launch left behind, the copies of the pictures now on the card among it,
    /// is given back to the system in one collection, so that the game does not carry its loading for the rest of
    /// the session.
    /// </summary>
    private static void SettleAfterLaunch()
    {
        var since = Stopwatch.GetTimestamp();
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"Settled after the launch in {Stopwatch.GetElapsedTime(since).TotalMilliseconds:0} ms.");
    }

    /// <summary>
    /// A minimised or hidden window is an app in the background: the game stands paused, so no frame runs and none
    /// is drawn, and the sound device stops asking for samples. The loop sleeps on the event queue until the window
    /// comes back or a quit is asked for.
    /// </summary>
    private void InBackground()
    {
        var frame = _run.Time.Frame;
        var since = Stopwatch.GetTimestamp();
        _audio?.SetBackground(true);
        while (_minimized && !_run.QuitRequested)
        {
            SDL_Event e;
            if (SDL_WaitEventTimeout(&e, BACKGROUND_LOOK_MS)) Handle(ref e);
            if (_signals.Requested) _run.Quit();
        }
        if (_run.QuitRequested) return;
        _audio?.SetBackground(false);
        // The time away is not a long frame: the game was paused throughout.
        _pacer.TakeDelta();
        Log.Info($"Back from the background after {Stopwatch.GetElapsedTime(since).TotalSeconds:0.0} s; {_run.Time.Frame - frame} frames ran meanwhile.");
    }

    private void Handle(ref SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _run.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_HIDDEN:
                _minimized = true;
                _pointers.CancelAll();
                _run.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                _minimized = false;
                _run.SetPaused(false);
                UpdateLayout();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
            case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                UpdateLayout();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                _pointers.CancelAll();
                _window.CaptureMouse(false);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.which == SDL_TOUCH_MOUSEID || e.button.button != SDL_BUTTON_LEFT) break;
                _pointers.MouseButton(e.button.down, e.button.x, e.button.y);
                _window.CaptureMouse(_pointers.MouseHeld);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (e.motion.which != SDL_TOUCH_MOUSEID) _pointers.MouseMove(e.motion.x, e.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                if (e.wheel.which != SDL_TOUCH_MOUSEID) _pointers.Wheel(e.wheel.y, e.wheel.mouse_x, e.wheel.mouse_y);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                Finger(ref e.tfinger, PointerPhase.Down);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                Finger(ref e.tfinger, PointerPhase.Move);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP:
                Finger(ref e.tfinger, PointerPhase.Up);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger(ref e.tfinger, PointerPhase.Cancel);
                break;
#if DEBUG
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (!e.key.repeat) _run.Input.Push(KeyNames.ToEvent(e.key.key, e.key.mod, e.key.down));
                break;
#endif
        }
    }

    private void Finger(ref SDL_TouchFingerEvent f, PointerPhase phase) =>
        _pointers.Finger((ulong)f.fingerID, phase, f.x, f.y, _windowWidth);

    private void UpdateLayout()
    {
        var (width, height, density) = _window.PixelSize();
        _windowWidth = width;
        _windowHeight = height;
        _picture = PictureFit.Fit(width, height);
        _pointers?.SetLayout(_picture, height, density);
        _run?.Screen.Resize(_picture.Width, _picture.Height);
    }

    /// <summary>
    /// The scene a developer build opens instead of the game, from VELMORA_SCENE; the window tests use it to open
    /// fixture scenes. A player's build ignores it.
    /// </summary>
    private static string? StartScene()
    {
#if DEBUG
        var scene = Environment.GetEnvironmentVariable("VELMORA_SCENE");
        return string.IsNullOrWhiteSpace(scene) ? null : scene;
#else
        return null;
#endif
    }

    private static void CheckVersion(GL gl)
    {
        gl.GetInteger(GetPName.MajorVersion, out var major);
        gl.GetInteger(GetPName.MinorVersion, out var minor);
        if (major * 10 + minor < 33)
            throw new StartupException("Velmora cannot start because this machine's display does not offer OpenGL 3.3.", ExitCodes.NO_OPENGL);
    }

    public void Dispose()
    {
        if (!_run.QuitRequested) _run.Quit();
        _audio?.Dispose();
        // Past quit no screen is left to show what the player still has to hear, such as a save that failed.
        while (PlayerNotices.For(_run).TryTakeNext(out var notice)) Console.Error.WriteLine(notice.Message);
        _run.Dispose();
        _renderer.Dispose();
        _gl.Dispose();
        _window.Dispose();
    }
}
