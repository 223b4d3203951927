using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Debug;

/// <summary>
/// Edits the see-through of the aiming line along its length: four keys of opacity and place (in percent) typed in
/// or taken from a preset; every new level gets the edited line too.
/// </summary>
public class DebugCustomiseAimArrow : Behaviour
{
    public List<InputField> positions = new();
    public List<InputField> alphas = new();

    /// <summary>Each preset's four keys as (alpha %, position %).</summary>
    public List<List<(float alpha, float position)>> presets =
    [
        [(0, 0), (100, 6), (0, 12.8f), (0, 100)],
        [(0, 0), (100, 8), (0, 16), (0, 100)],
        [(0, 0), (100, 8), (100, 16), (0, 24)],
        [(0, 0), (50, 6), (100, 12.8f), (100, 100)],
    ];

    public bool registeredEvent;

    protected override void Awake()
    {
        foreach (var field in positions.Concat(alphas))
            field.OnEndEdit.AddListener(_ => OnChange());
    }

    public void OnChangeToPreset(int index)
    {
        if (!registeredEvent && LevelManager.Instance is { } levels)
        {
            levels.PostLevelInitialisedEvent += OnChange;
            registeredEvent = true;
        }
        index = Math.Clamp(index, 0, Math.Max(0, positions.Count - 1));
        index = Math.Min(index, presets.Count - 1);
        var preset = presets[index];
        for (int i = 0; i < positions.Count && i < preset.Count && i < alphas.Count; i++)
        {
            positions[i].SetTextWithoutNotify(preset[i].position.ToString(CultureInfo.InvariantCulture));
            alphas[i].SetTextWithoutNotify(preset[i].alpha.ToString(CultureInfo.InvariantCulture));
        }
        OnChange();
    }

    /// <summary>The gradient the fields describe, or none when a field does not hold a number.</summary>
    public Gradient? GradientFromFields()
    {
        var keys = new List<GradientAlphaKey>();
        for (int i = 0; i < positions.Count && i < alphas.Count; i++)
        {
            if (!float.TryParse(alphas[i].Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float alpha)
                || !float.TryParse(positions[i].Text, NumberStyles.Float, CultureInfo.InvariantCulture, out float position))
                return null;
            keys.Add(new GradientAlphaKey(alpha / 100f, position / 100f));
        }
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(Color.White, 0), new GradientColorKey(Color.White, 1)], keys);
        return gradient;
    }

    public void OnChange()
    {
        if (GradientFromFields() is { } gradient && DebugTargets.ActiveCatapult is { predictionLine: { } line } && line != null)
            line.ColorGradient = gradient;
    }

    protected override void OnDestroy()
    {
        if (registeredEvent && LevelManager.Instance is { } levels)
            levels.PostLevelInitialisedEvent -= OnChange;
    }
}
