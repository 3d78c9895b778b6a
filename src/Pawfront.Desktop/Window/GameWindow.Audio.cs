/*
 * Opens the audio device and gives the world's audio system a backend, then takes both away again
 * on close. _audio is set only while a device is open, so CloseAudio uses it to tell whether there
 * is one to close.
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
        if (Raylib.IsAudioDeviceReady())
        {
            _audio = new RaylibAudioBackend();
        }
        else
        {
            Log.Warning("No audio device: the game runs silent.");
        }

        AudioSystem.For(_session.World).Backend = SoundLog.Wrap(_session.World, _audio);
    }

    private void CloseAudio()
    {
        // Detached first, so the world no longer holds the backend when it is disposed.
        AudioSystem.For(_session.World).Backend = null;
        if (_audio == null)
        {
            return;
        }

        _audio.Dispose();
        _audio = null;
        Raylib.CloseAudioDevice();
    }
}
