/*
 * Holds one speed, which stays 0 unless set.
 */
namespace Content;

public sealed class VipTuning
{
    public float speed;
}
