using System.Numerics;
using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

/// <summary>One field of every kind, all optional, so that a snippet shows only the problem it is about.</summary>
public sealed class Probe
{
    [DataOptional] public int count;
    [DataOptional] public float speed;
    [DataOptional] public double weight;
    [DataOptional] public bool active;
    [DataOptional] public string label = "";
    [DataOptional] public SampleKind kind;
    [DataOptional] public List<int> ranks = [];
    [DataOptional] public float[] scales = [];
    [DataOptional] public Vector2 at;
    [DataOptional] public Vector3 spawn;
    [DataOptional] public ProbeLeaf leaf = new();
    [DataOptional] public List<List<ProbeLeaf>> grid = [];
}
