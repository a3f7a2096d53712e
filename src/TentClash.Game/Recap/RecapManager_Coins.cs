/*
 * Animates a claim's coins: ClaimButtonPressed calls BurstCoins once its button check passes, and
 * each coin then runs its own tween sequence beside the gem count. Positions travel as canvas
 * points, read by CanvasPoint and turned into parent-relative ones by Place. Nothing here touches
 * the wallet, so a skipped burst loses no gems.
 */
using System.Numerics;
using Sounds;
using TentClash.Engine;

namespace Recap;

public sealed partial class RecapManager
{
    private const float BurstRadius = 200f;

    /// <summary>Coin icons burst out of the reward and fly, pulling back first, into the gem counter.</summary>
    private void BurstCoins()
    {
        if (coinPrefab == null || !Runtime.Exists(coinParentTransform) || !Runtime.Exists(totalCoinImage) || !Runtime.Exists(globalCoinImage))
        {
            return;
        }
        var start = CanvasPoint(totalCoinImage);
        var end = CanvasPoint(globalCoinImage);
        var random = Runtime.Random;
        for (var i = 0; i < coinInstanceCount; i++)
        {
            var coin = Runtime.Instantiate(coinPrefab, coinParentTransform.Transform);
            var rect = coin.GetComponent<RectTransform>() ?? coin.AddComponent<RectTransform>();
            Place(rect, start);
            var offset = random.InsideUnitSphere() * BurstRadius;
            var scatter = start + new Vector2(offset.X, offset.Y);
            // A coin lands 1.15 s (0.4 + 0.25 + 0.5) to 1.75 s (0.6 + 0.3 + 0.85) after the claim,
            // ahead of the move on at 1.95 s.
            Runtime.Tweens.Sequence()
                .Append(Fly(rect, scatter, random.Range(0.4f, 0.6f)).SetEase(Ease.OutCubic))
                .AppendInterval(random.Range(0.25f, 0.3f))
                .Append(Fly(rect, end, random.Range(0.5f, 0.85f)).SetEase(Ease.InBack, 1.7f))
                .AppendCallback(CoinLanded)
                .SetTarget(coin);
        }
    }

    private void CoinLanded() => Runtime.Audio.Play(SoundNames.Coin);

    /// <summary>A move of a UI element's centre to a canvas point, starting wherever it is when the move begins.</summary>
    private Tween Fly(RectTransform rect, Vector2 to, float seconds)
    {
        var from = Vector2.Zero;
        var begun = false;
        return Runtime.Tweens.To(() => 0f, t =>
        {
            // The start is read on the first tick because the second flight is built while the
            // coin still sits at the reward, before it has scattered.
            if (!begun)
            {
                begun = true;
                from = CanvasPoint(rect.GameObject);
            }
            // Vector2.Lerp does not clamp t, so the negative values of InBack carry the coin
            // backwards first.
            Place(rect, Vector2.Lerp(from, to, t));
        }, 1f, seconds).SetTarget(rect.GameObject);
    }

    private static Vector2 CanvasPoint(GameObject element) =>
        element.GetComponent<RectTransform>()?.CanvasRect.Center ?? Vector2.Zero;

    /// <summary>Puts the element's centre on a canvas point, relative to its parent's rectangle.</summary>
    private static void Place(RectTransform rect, Vector2 canvasPoint)
    {
        var parent = rect.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var origin = parent?.CanvasRect.Min ?? Vector2.Zero;
        // With both anchors on the parent's minimum corner and a centred pivot, the anchored
        // position is the centre's offset from that corner: (300, 200) under a parent starting at
        // (100, 50) gives (200, 150).
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = canvasPoint - origin;
    }
}
