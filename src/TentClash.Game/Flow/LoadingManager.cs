using DataBinding;
using Platform;
using TentClash.Engine;

namespace Flow;

/// <summary>
/// The loading screen: fills its bar over <see cref="controlTime"/> seconds, or at once when the publisher
/// layer is ready, then loads the next scene in the build order.
/// </summary>
public sealed class LoadingManager : Component
{
    public UiSlider? loadingSlider;
    [DesignerField]
    public float controlTime = 5f;

    protected override void OnStart() => StartRoutine(Load());

    private IEnumerator<Wait> Load()
    {
        var t = 0f;
        var publisher = Publisher.Of(Runtime);
        while (true)
        {
            if (t >= 1f)
            {
                Runtime.LoadScene(Runtime.ActiveScene.BuildIndex + 1);
                yield break;
            }
            if (publisher.IsReady)
            {
                t = 1f;
            }
            t += DeltaTime / controlTime;
            if (loadingSlider != null)
            {
                loadingSlider.Value = t;
            }
            yield return Wait.NextFrame;
        }
    }
}
