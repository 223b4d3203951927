using Crumbleon.Engine.Core;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Components;

/// <summary>Shows its object only where the platform has a statistics service to fill the in-game leaderboards.</summary>
public class ToggleByStatisticsService : Behaviour
{
    protected override void Awake() => GameObject.SetActive(StatisticManager.HasPlatform);
}
