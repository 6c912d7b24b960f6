using Farsight.Engine.Audio;
using Farsight.Engine.Core;
using Farsight.Engine.Platform;

namespace Farsight.Desktop.Audio;

/// <summary>
/// The sound card for a window run: the raylib back end playing the game's sound bank, or the
/// silent one when no device opens. Disposing closes the device.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private readonly RaylibAudioBackend? _device;

    private AudioDevice(IAudioBackend backend, RaylibAudioBackend? device)
    {
        Backend = backend;
        _device = device;
    }

    public IAudioBackend Backend { get; }

    /// <summary>True when sound reaches a real device.</summary>
    public bool IsAudible => _device != null;

    public static AudioDevice Open(ISoundBank sounds, Clock clock, IPlatformLog log)
    {
        var device = RaylibAudioBackend.TryOpen(sounds, log);
        if (device != null)
            return new AudioDevice(device, device);
        log.Log("No sound device; the game runs silent.");
        return new AudioDevice(new SilentAudioBackend(clock), null);
    }

    public void Dispose() => _device?.Dispose();
}
