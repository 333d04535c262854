/*
 * Tracks one sound's pause, mute and fade state beside the source that plays it. The player reads
 * IsOver at each step to choose between advancing the fade and releasing the source. Setting Mute
 * here changes nothing audible until the player applies its mute rule.
 */
namespace Lumarok;

public sealed partial class AudioPlayer
{
    /// <summary>One started sound, from its start until its source goes back to the pool.</summary>
    internal sealed class AudioInstance(AudioSource source, bool music)
    {
        public AudioSource Source => source;

        public bool TweeningNow { get; private set; }

        public float TweeningDuration { get; private set; }

        public float TweeningTime { get; private set; }

        public float StartVolume { get; private set; }

        public float TargetVolume { get; private set; }

        public bool Music => music;

        public bool Mute { get; set; }

        public bool Paused { get; private set; }

        /// <summary>
        /// A paused sound is kept however long it waits; Stop clears Paused, so that a stopped one
        /// can be released at the next step.
        /// </summary>
        public bool IsOver => !Paused && !source.IsPlaying;

        public void Stop()
        {
            Paused = false;
            source.Stop();
        }

        public void Pause()
        {
            Paused = true;
            source.Pause();
        }

        public void Resume()
        {
            Paused = false;
            source.Resume();
        }

        public void StartFade(float volume, float duration) =>
            (StartVolume, TargetVolume, TweeningTime, TweeningDuration, TweeningNow) = (source.Volume, volume, 0, duration, true);

        public void AdvanceFade(float delta)
        {
            if (!TweeningNow)
                return;

            TweeningTime += delta;
            // A zero duration never reaches the division and lands on the target at once. In steps
            // of 0.2, a fade of 0.5 goes through 0.4 and 0.8 to 1.
            var progress = TweeningTime < TweeningDuration ? TweeningTime / TweeningDuration : 1;
            source.Volume = float.Lerp(StartVolume, TargetVolume, progress);
            TweeningNow = progress < 1;
        }
    }
}
