/*
 * Root object for waves.json; GameData exposes its list as Waves.
 */
using Battlefield;

namespace Content;

public sealed class WavesFile
{
    public List<WaveVarible> waveVaribles = [];
}
