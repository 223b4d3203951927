using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Debug.Tools;

/// <summary>Logs the force a joint carries every frame, and shows it in the lower left corner when asked: for tuning break forces.</summary>
public class LogJointForce : Behaviour
{
    public Joint? joint;
    public bool onScreen;
    private Label? label;

    /// <summary>The joint's force in whole newtons with group separators; empty without a joint.</summary>
    public string ForceText => joint == null ? "" : MathF.Truncate(joint.CurrentForce).ToString("N0", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        if (onScreen)
            label = BuildLabel();
    }

    protected override void Update()
    {
        string text = "joint force: " + ForceText;
        GameDebug.Log(text);
        if (label == null)
            return;
        label.Text = text;
        label.FontSize = Screen.Height * 2 / 50;
    }

    /// <summary>A green text over the whole screen less a 5-pixel margin, anchored to its lower left corner.</summary>
    private Label BuildLabel()
    {
        var holder = new GameObject("JointForceText");
        holder.Transform.SetParent(Transform, false);
        var canvas = holder.AddComponent<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        var go = new GameObject("Text");
        var rect = go.AddComponent<RectTransform>();
        go.Transform.SetParent(holder.Transform, false);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(5f, 5f);
        rect.OffsetMax = new Vector2(-5f, -5f);
        var text = go.AddComponent<Label>();
        text.TextColor = new Color(0f, 1f, 0f, 1f);
        text.HorizontalAlignment = HorizontalTextAlignment.Left;
        text.VerticalAlignment = VerticalTextAlignment.Bottom;
        text.RaycastTarget = false;
        return text;
    }
}
