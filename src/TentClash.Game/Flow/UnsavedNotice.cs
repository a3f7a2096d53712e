using TentClash.Engine;

namespace Flow;

/// <summary>Shows its notice while the store cannot write the progress, and hides it once a write succeeds again.</summary>
public sealed class UnsavedNotice : Component
{
    public GameObject? notice;

    protected override void OnUpdate()
    {
        if (notice != null && notice.ActiveSelf != Runtime.SaveFailing)
        {
            notice.SetActive(Runtime.SaveFailing);
        }
    }
}
