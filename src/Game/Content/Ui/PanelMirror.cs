using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Content.Ui;

/// <summary>
/// Keeps a screen's landscape card in step with its portrait card, which the screen's code drives: each copied
/// object shows when its portrait twin does and each copied label shows its twin's text.
/// </summary>
public class PanelMirror : Behaviour
{
    public List<GameObject> sourceObjects = [];
    public List<GameObject> copyObjects = [];
    public List<Label> sourceLabels = [];
    public List<Label> copyLabels = [];

    public void Pair(GameObject source, GameObject copy)
    {
        sourceObjects.Add(source);
        copyObjects.Add(copy);
    }

    public void Pair(Label source, Label copy)
    {
        sourceLabels.Add(source);
        copyLabels.Add(copy);
    }

    protected override void OnEnable() => Copy();

    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        for (int i = 0; i < sourceObjects.Count && i < copyObjects.Count; i++)
            if (copyObjects[i].ActiveSelf != sourceObjects[i].ActiveSelf)
                copyObjects[i].SetActive(sourceObjects[i].ActiveSelf);
        for (int i = 0; i < sourceLabels.Count && i < copyLabels.Count; i++)
            if (copyLabels[i].Text != sourceLabels[i].Text)
                copyLabels[i].Text = sourceLabels[i].Text;
    }
}
