using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Particles;

namespace Crumbleon.Progression;

/// <summary>One crown flying from where it was won into the profile badge, with a glow of its kind's colour.</summary>
public class FlyingCrown : Behaviour
{
    /// <summary>One picture per kind: 0 bronze, 1 silver, 2 gold.</summary>
    public Sprite?[] crowns = new Sprite?[3];
    public Color[] colors = new Color[3];
    public Image? crown;
    /// <summary>The glow that trails the crown, tinted by kind.</summary>
    public Image? ps;
    public CustomParticle? customParticle;

    public void Play(int crownRarity, Vector3 startPos, Vector3 endPos, float speed, Action onCompleteAction)
    {
        if (crown != null && crownRarity >= 0 && crownRarity < crowns.Length)
            crown.Sprite = crowns[crownRarity];
        if (ps != null && crownRarity >= 0 && crownRarity < colors.Length)
            ps.Color = colors[crownRarity];
        GameObject.SetActive(true);
        if (customParticle != null)
            StartCoroutine(customParticle.Animate(startPos, endPos, speed, onCompleteAction));
        else
            onCompleteAction();
    }
}
