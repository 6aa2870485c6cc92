/*
 * Emit plays the sound found on its object, then sends coins outwards from the centre, each with a
 * random direction, distance and scale, moving and fading over 0.6 seconds. CoinAt supplies them
 * from a list that grows to the largest amount requested, and each burst starts again at index 0.
 */
using System.Numerics;
using Ironcrest.Game.Content.Icons;
using Ironcrest.Runtime.Audio;
using Ironcrest.Runtime.Core;
using Ironcrest.Runtime.Tweening;
using Ironcrest.Runtime.UI;

namespace Ironcrest.Game.Frontend;

/// <summary>
/// The money display's burst: coins spring out of the display and fade as its sound plays (the source on the same
/// object). The coins are made once and reused.
/// </summary>
public sealed class CoinBurst : Behaviour
{
    private readonly List<Image> coins = [];

    public float spread = 140f;

    public void Emit(int amount)
    {
        if (Owner.Get<AudioSource>() is { } sound && sound.Exists())
        {
            sound.Play();
        }

        var tweener = Tweener.Of(World);
        for (int i = 0; i < amount; i++)
        {
            var coin = CoinAt(i);
            float angle = Random.Range(0f, MathF.Tau);
            float distance = Random.Range(0.4f, 1f) * spread;
            // A reused coin still carries the previous burst's position, faded colour and scale,
            // so these are reset before the new tweens start.
            coin.Rect.AnchoredPosition = Vector2.Zero;
            coin.Color = UiColor.White;
            coin.Owner.LocalScale = new Vector3(Random.Range(0.6f, 1f));
            coin.Owner.SetActive(true);
            tweener.MoveAnchored(coin.Rect, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance, 0.6f).Ease = Ease.OutCubic;
            tweener.Fade(coin, 0f, 0.6f).Ease = Ease.InQuad;
        }
    }

    private Image CoinAt(int i)
    {
        // Emit asks for indices in ascending order, so a call adds at most one coin, kept inactive
        // until Emit has placed it.
        while (coins.Count <= i)
        {
            var coin = UiFactory.Image(Owner, "Coin", GameIcons.Atlas.Get("cash"), UiColor.White);
            coin.Rect.Size = new Vector2(40f, 40f);
            coin.RaycastTarget = false;
            coin.Owner.SetActive(false);
            coins.Add(coin);
        }

        return coins[i];
    }
}
