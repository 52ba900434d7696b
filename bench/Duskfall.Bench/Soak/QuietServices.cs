using Duskfall.Engine;

namespace Duskfall.Bench.Soak;

/// <summary>
/// Platform services that keep nothing: a soak must not mistake a recorder's growing list for a leak of the
/// game's own. They answer as the desktop's offline stand-ins do.
/// </summary>
public static class QuietServices
{
    public static ServiceSet Create(Log log) => new(
        log,
        new NoBrowser(),
        new FixedDeviceCulture("en-US"),
        new NoAnalytics(),
        new OfflineService(),
        new NoReview(),
        new NoHaptics(),
        new NoAudio(),
        new SystemGuidSource());

    private sealed class NoBrowser : IAddressOpener
    {
        public bool Open(string address) => false;
    }

    private sealed class NoAnalytics : IAnalytics
    {
        public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) { }
        public void LogLevelCompleted(int levelNumber) { }
        public void LogLevelFailed(int levelNumber) { }
    }

    private sealed class OfflineService : IGameService
    {
        public bool IsSignedIn => false;
        /// <summary>
        /// The callback runs before this method returns, so a caller waiting for an answer gets one
        /// in the same frame, and a null callback is skipped.
        /// </summary>
        public void SignInSilently(Action<bool>? completed = null) => completed?.Invoke(false);
        public void SignInInteractively(Action<bool>? completed = null) => completed?.Invoke(false);
        public void ReportScore(string leaderboardId, long score) { }
        public void ShowLeaderboards() { }
    }

    private sealed class NoReview : IReviewPrompt
    {
        public void RequestReview(Action<bool>? completed = null) => completed?.Invoke(false);
    }

    private sealed class NoHaptics : IHaptics
    {
        public bool Enabled { get; set; } = true;
        public void Play(HapticPattern pattern) { }
    }

    private sealed class NoAudio : IAudio
    {
        /// <summary>
        /// Each call hands out a new source and keeps no reference to it, so its lifetime rests
        /// with the caller.
        /// </summary>
        public IAudioSource CreateSource(string clipId) => new Source(clipId);

        private sealed class Source(string clipId) : IAudioSource
        {
            private float level = 1f;
            public string clipId { get; } = clipId;
            /// <summary>
            /// Out-of-range values are clamped when set: 1.5 reads back as 1.
            /// </summary>
            public float volume { get => level; set => level = Math.Clamp(value, 0f, 1f); }
            public bool loop { get; set; }
            /// <summary>
            /// No clip length is modelled, so after Play this stays true until Stop or Pause, even
            /// when loop is false.
            /// </summary>
            public bool isPlaying { get; private set; }
            public void Play() => isPlaying = true;
            public void Stop() => isPlaying = false;
            public void Pause() => isPlaying = false;
        }
    }
}
