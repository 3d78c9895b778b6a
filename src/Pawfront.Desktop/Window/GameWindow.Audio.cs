/*
 * Ties raylib's audio device to the world's audio system for as long as the window is open. A null
 * `_audio` means no backend was attached, so CloseAudio then has nothing to undo.
 */
using Pawfront.Desktop.Audio;
using Pawfront.Engine.Audio;
using Pawfront.Engine.Diagnostics;
using Raylib_cs;

namespace Pawfront.Desktop.Window;

// Sound through raylib when there is a device; silence, said once, when there is none.
internal sealed partial class GameWindow
{
    private RaylibAudioBackend? _audio;

    private void OpenAudio()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No audio device: the game runs silent.");
            return;
        }

        _audio = new RaylibAudioBackend();
        AudioSystem.For(_session.World).Backend = _audio;
    }

    private void CloseAudio()
    {
        if (_audio == null)
        {
            return;
        }

        // Detached before it is disposed, so the audio system no longer holds the backend while it
        // goes away; the device closes last.
        AudioSystem.For(_session.World).Backend = null;
        _audio.Dispose();
        _audio = null;
        Raylib.CloseAudioDevice();
    }
}
