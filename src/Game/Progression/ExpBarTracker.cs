using System.Collections;
using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Progression;

/// <summary>
/// A bar that shows experience towards the next level (the profile's crowns, the win streak's chest) and fills with an
/// ease-out when it is told a new value.
/// </summary>
public class ExpBarTracker : Behaviour
{
    public Image? fillImage;
    public Label? expRequirementText;
    public Label? levelText;
    public float fillSpeed = 1f;
    public int currentXp;
    /// <summary>The shown maximum; -1 until it is first set.</summary>
    public int currentMaxXp = -1;
    public event Action? OnBeginFillEvent;
    public event Action? OnBarFullEvent;

    public void UpdateXP()
    {
        if (expRequirementText != null)
            expRequirementText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", currentXp, currentMaxXp);
        if (fillImage != null)
            fillImage.FillAmount = currentMaxXp > 0 ? Math.Clamp(currentXp / (float)currentMaxXp, 0f, 1f) : 0f;
    }

    public void SetXP(int xp)
    {
        currentXp = Math.Min(xp, currentMaxXp);
        UpdateXP();
    }

    public void SetXP(int xp, int maxXP, int level)
    {
        if (levelText != null)
            levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        currentXp = Math.Min(xp, maxXP);
        currentMaxXp = maxXP;
        UpdateXP();
    }

    /// <summary>Fills towards <paramref name="targetXP"/> over about a second, each frame closing part of what is left.</summary>
    public IEnumerator AnimateXPBarRoutine(int targetXP)
    {
        OnBeginFillEvent?.Invoke();
        if (currentXp >= targetXP)
            yield break;
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime * fillSpeed;
            int next = (int)MathF.Floor(currentXp + (targetXP - currentXp) * Math.Clamp(t, 0f, 1f));
            currentXp = Math.Min(next, currentMaxXp);
            UpdateXP();
            yield return null;
        }
    }

    /// <summary>Fills to the top, runs the level's reward, then starts the next level empty.</summary>
    public IEnumerator LevelUpRoutuine(int newMaxXp, int newLevel, IEnumerator levelUpRoutine)
    {
        yield return AnimateXPBarRoutine(currentMaxXp);
        OnBarFullEvent?.Invoke();
        yield return levelUpRoutine;
        SetXP(0, newMaxXp, newLevel);
    }

    /// <summary>Fills to the top and stays there.</summary>
    public IEnumerator LevelUpRoutuineNoReset(int newMaxXp, int newLevel)
    {
        yield return AnimateXPBarRoutine(currentMaxXp);
        OnBarFullEvent?.Invoke();
    }
}
