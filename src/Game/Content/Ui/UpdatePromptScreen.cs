using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>The update prompt's screen: a card asking to update, with "not now" unless the update is forced.</summary>
public static class UpdatePromptScreen
{
    private const float Width = 940;

    /// <summary>Makes <paramref name="root"/> (a full-screen canvas) the update prompt.</summary>
    public static void Fill(GameObject root)
    {
        var canvas = root;
        var prompt = canvas.AddComponent<UpdatePrompt>();
        DialogArt.Panel(canvas, 0);
        DialogArt.Veil(canvas.Transform);
        var card = DialogArt.Card(canvas.Transform, "Card", Width, 1040, "TXT_UPDATE_TITLE", out _).Transform;
        DialogArt.HeroIcon(card, "arrow_up", Width / 2, DialogArt.ContentTop + 10, 200);
        var text = DialogArt.Text(card, "TXT_UPDATE_DESC", 70, DialogArt.ContentTop + 240, Width - 140, 260);
        prompt.description = text.GetComponent<UILocalize>();
        DialogArt.Button(card, "TXT_UPDATE_BUTTON", "green", 70, 660, Width - 140, prompt, "OnUpdateClick");
        prompt.dismissButton = DialogArt.Button(card, "TXT_NOT_NOW", "grey", 70, 830, Width - 140, prompt, "OnDismiss", 130).GameObject;
    }
}
