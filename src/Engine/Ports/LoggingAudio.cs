/*
 * Wraps another audio port so that each player it creates comes back inside a logging player, all
 * sharing one event log. Mute and volume are kept only in the wrapped player.
 */
namespace FarmIsland.Engine.Ports;

/// <summary>Passes audio through and writes a "sound" event for every clip started.</summary>
public sealed class LoggingAudio : IAudioPort
{
    private readonly IAudioPort inner;
    private readonly IEventLog log;

    public LoggingAudio(IAudioPort inner, IEventLog log)
    {
        this.inner = inner;
        this.log = log;
    }

    public IAudioPlayer CreatePlayer(string name) => new Player(inner.CreatePlayer(name), log);

    public bool HasDevice => inner.HasDevice;

    private sealed class Player(IAudioPlayer inner, IEventLog log) : IAudioPlayer
    {
        public string Name => inner.Name;

        public bool Mute
        {
            get => inner.Mute;
            set => inner.Mute = value;
        }

        public float Volume
        {
            get => inner.Volume;
            set => inner.Volume = value;
        }

        public void PlayLoop(string clipId, float volume)
        {
            // Logged before the inner call, so the event stands even if that call throws; a muted
            // clip is still passed on.
            log.Log("sound", clipId + (Mute ? " (muted)" : ""));
            inner.PlayLoop(clipId, volume);
        }

        public void PlayOneShot(string clipId, float volume)
        {
            // Volume is left out of the event, so a clip at volume 0 logs like an audible one.
            log.Log("sound", clipId + (Mute ? " (muted)" : ""));
            inner.PlayOneShot(clipId, volume);
        }
    }
}
