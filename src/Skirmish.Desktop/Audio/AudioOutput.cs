using Raylib_cs;
using Skirmish.Engine;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Diagnostics;

namespace Skirmish.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through one raylib audio stream, refilled from the main loop each frame.
/// Without a sound device the game runs silent, with one warning in the log.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private const int SampleRate = 44100;
    private const int BufferFrames = 2048;

    private readonly float[] _buffer = new float[BufferFrames * 2];
    private readonly bool _ready;
    private AudioStream _stream;

    public AudioOutput()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
        _ready = true;
    }

    public bool IsReady => _ready;

    /// <summary>Tops up the stream's free buffers with the voices of this frame.</summary>
    public unsafe void Update(Runtime runtime)
    {
        if (!_ready) return;
        var voices = AudioSystem.Of(runtime).Voices;
        // Two buffers at most: raylib double-buffers the stream.
        for (var n = 0; n < 2 && Raylib.IsAudioStreamProcessed(_stream); n++)
        {
            VoiceMixer.Mix(voices, _buffer, SampleRate);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (_ready)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
