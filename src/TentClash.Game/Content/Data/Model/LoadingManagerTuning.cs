/*
 * Wraps a single control time, which stays 0 unless set.
 */
namespace Content;

public sealed class LoadingManagerTuning
{
    public float controlTime;
}
