using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>
/// The sound card: an SDL audio stream whose callback pulls stereo floats from the run's audio engine.
/// Without a device the game simply stays silent; its sources keep time on the engine's clock.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SAMPLE_RATE = 48000;

    private readonly AudioEngine _engine;
    private readonly SDL_AudioStream* _stream;
    private GCHandle _self;
    private float[] _buffer = new float[8192];
    private bool _disposed;

    private AudioOutput(AudioEngine engine, SDL_AudioStream* stream)
    {
        _engine = engine;
        _stream = stream;
    }

    /// <summary>Opens the default playback device for the run; null, with one info line in the log, when there is none.</summary>
    public static AudioOutput? TryOpen(EngineRun run)
    {
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Info($"No sound: audio could not start ({SDL3.SDL_GetError()}).");
            return null;
        }
        var engine = AudioEngine.Of(run);
        var output = new AudioOutput(engine, null);
        var self = GCHandle.Alloc(output);
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = SAMPLE_RATE };
        var stream = SDL3.SDL_OpenAudioDeviceStream(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Fill, GCHandle.ToIntPtr(self));
        if (stream == null)
        {
            self.Free();
            Log.Info($"No sound: no audio device could be opened ({SDL3.SDL_GetError()}).");
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }
        var opened = new AudioOutput(engine, stream) { _self = self };
        // The callback finds the instance through the handle, so point it at the one that owns the stream.
        self.Target = opened;
        engine.Connect();
        SDL3.SDL_ResumeAudioStreamDevice(stream);
        return opened;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(IntPtr userdata, SDL_AudioStream* stream, int additionalAmount, int totalAmount)
    {
        if (additionalAmount <= 0) return;
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is AudioOutput output) output.Pull(stream, additionalAmount);
        }
        catch (Exception e)
        {
            // An exception must not cross into native code; the frame loop's log shows it.
            Log.Exception(e);
        }
    }

    private void Pull(SDL_AudioStream* stream, int bytes)
    {
        var floats = bytes / sizeof(float) & ~1;
        if (floats == 0) return;
        if (_buffer.Length < floats) _buffer = new float[floats];
        var span = _buffer.AsSpan(0, floats);
        _engine.Mix(span, SAMPLE_RATE);
        fixed (float* p = span)
            SDL3.SDL_PutAudioStreamData(stream, (IntPtr)p, floats * sizeof(float));
    }

    /// <summary>Stops asking the engine for sound while the app is in the background, and starts again after.</summary>
    public void SetBackground(bool background)
    {
        if (_disposed || _stream == null) return;
        if (background) SDL3.SDL_PauseAudioStreamDevice(_stream);
        else SDL3.SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SDL3.SDL_DestroyAudioStream(_stream);
        if (_self.IsAllocated) _self.Free();
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
