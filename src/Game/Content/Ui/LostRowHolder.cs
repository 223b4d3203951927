using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Ui;

/// <summary>Takes the quit screen's one row of lost items into its card when the card shows.</summary>
public class LostRowHolder : Behaviour
{
    public Transform? row;

    protected override void OnEnable()
    {
        if (row is null)
            return;
        var holder = GameObject.GetComponentsInChildren<Engine.Ui.RectTransform>(true).FirstOrDefault(r => r.GameObject.Name == "LostHolder");
        if (holder != null && row.Parent != holder.Transform)
        {
            var spinny = row.Parent?.GameObject.GetComponentsInChildren<Engine.Ui.Graphics.Image>(true).FirstOrDefault(i => i.GameObject.Name == "Spinny");
            row.SetParent(holder.Transform, false);
            spinny?.Transform.SetParent(holder.Transform, false);
        }
    }
}
