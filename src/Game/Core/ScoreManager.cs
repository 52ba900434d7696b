using System.Numerics;
using Duskfall.Engine;

namespace Duskfall.Game.Core;

/// <summary>The run's score with an optional combo multiplier, and the best score, kept under "maxScore".</summary>
public sealed class ScoreManager : Component
{
    public const string MaxScoreKey = "maxScore";

    /// <summary>Points that follow each other within <see cref="comboInterval"/> grow the multiplier.</summary>
    public bool comboEnabled;
    /// <summary>Unscaled seconds within which the next points continue the combo.</summary>
    public float comboInterval = 2f;
    public int score;
    public int maxScore;
    /// <summary>Unscaled seconds left of the current combo window.</summary>
    public float timer;
    public int comboMultiplier = 1;

    protected override void Awake()
    {
        Events.instance.ScoreAdded += OnScoreAdded;
        Events.instance.LevelRestarted += OnLevelRestarted;
        timer = comboInterval;
    }

    protected override void OnDestroy()
    {
        Events.instance.ScoreAdded -= OnScoreAdded;
        Events.instance.LevelRestarted -= OnLevelRestarted;
    }

    protected override void Start() => maxScore = Prefs.GetInt(MaxScoreKey);

    protected override void Update() => timer -= scene.Time.unscaledDeltaTime;

    private void OnScoreAdded(int points, Vector3 position)
    {
        var hub = Events.instance;
        if (comboEnabled)
        {
            if (timer > 0f && comboMultiplier > 0)
            {
                comboMultiplier++;
                hub.Combo?.Invoke(comboMultiplier);
                points = Saturating.Multiply(points, comboMultiplier);
            }
            else
            {
                comboMultiplier = 1;
            }
            timer = comboInterval;
        }
        score = Saturating.Add(score, points);
        hub.ScoreUpdated?.Invoke(score);
        if (score <= maxScore) return;
        maxScore = score;
        Prefs.SetInt(MaxScoreKey, maxScore);
        hub.MaxScoreUpdated?.Invoke(maxScore);
    }

    private void OnLevelRestarted()
    {
        score = 0;
        Events.instance.ScoreUpdated?.Invoke(0);
    }
}
