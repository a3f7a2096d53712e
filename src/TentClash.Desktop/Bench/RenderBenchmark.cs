using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using TentClash.Desktop.Graphics;
using TentClash.Desktop.Launch;
using TentClash.Desktop.Showcase;
using TentClash.Desktop.Window;
using TentClash.Engine;

namespace TentClash.Desktop.Bench;

/// <summary>
/// <c>bench-render --figures N</c>: N figures fighting in the showcase arena in the default window. Times
/// a number of whole frames (simulation, drawing, presenting), then the same triangles merged
/// into one static mesh built once — the renderer's own floor — and prints one JSON line. A picture asked for
/// is taken of the last warm-up frame, before any timing.
/// </summary>
internal static class RenderBenchmark
{
    private const int Warmup = 30;

    public static int Run(int figures, int frames, BenchShots shots)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new UsageException(problem);
        }
        var log = new GameLog();
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Log = log, Headless = false });
        runtime.Settings.VSyncCount = 0;
        runtime.Settings.TargetFrameRate = -1;
        using var window = new DesktopWindow(runtime.Settings);
        runtime.Display.Width = FrameRenderer.CanvasWidth;
        runtime.Display.Height = FrameRenderer.CanvasHeight;
        using var renderer = new FrameRenderer(window);
        runtime.Renderer = renderer;
        runtime.AddScene(new SceneDefinition("Bench", r => BuildScene(r, figures)));
        runtime.Boot(runtime.BuildList.Count - 1);
        var army = runtime.FindFirst<BenchArmy>()!;
        if (shots.Any)
        {
            StepFrames(runtime, Warmup - 1);
            shots.Step(runtime, renderer, 1f / 60f);
        }

        var (times, allocated) = Measure(runtime, frames, null);
        var triangles = renderer.Triangles;
        var drawn = renderer.Figures.Count;
        var parts = Profiled(runtime, renderer, frames);
        var floor = MeasureFloor(runtime, renderer, army, frames);
        var floorParts = Profiled(runtime, renderer, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"figures\":{figures},\"medianMs\":{times.Median:F2},\"p95Ms\":{times.P95:F2},\"floorMs\":{floor:F2},\"figuresDrawn\":{drawn},\"triangles\":{triangles},\"frames\":{frames},\"allocBytesPerFrame\":{allocated:F0},\"partsMs\":{parts},\"floorPartsMs\":{floorParts},\"partsWaitForGpu\":{(renderer.Profile.WaitsForGpu ? "true" : "false")}}}"));
        runtime.Quit();
        return ExitCodes.Ok;
    }

    private static void BuildScene(Runtime runtime, int figures)
    {
        var camera = runtime.CreateObject("MainCamera").AddComponent<Engine.Camera>();
        var reach = MathF.Max(1, MathF.Sqrt(figures / 2000f));
        camera.FieldOfView = 50;
        camera.Transform.Position = new Vector3(0, 10.5f * reach + 2, -8.5f * reach);
        camera.Transform.LookAt(new Vector3(0, 0, 2.5f));
        runtime.Lighting.FogStart = 22 * reach;
        runtime.Lighting.FogEnd = 60 * reach;
        runtime.Lighting.FogColor = runtime.Lighting.SkyHorizon;
        ArenaBuilder.Build(runtime, 6.5f * reach);
        BenchArmy.Build(runtime, figures);
    }

    /// <summary>Whole frames after a warm-up; with a profile, each frame is also split into its parts.</summary>
    private static (FrameStatistics Times, double Allocated) Measure(Runtime runtime, int frames, RenderProfile? profile)
    {
        StepFrames(runtime, Warmup);
        var times = new FrameStatistics();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            profile?.BeginFrame();
            var start = Stopwatch.GetTimestamp();
            runtime.Step(1f / 60f);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            profile?.EndFrame();
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return (times, allocated);
    }

    /// <summary>The median time of each part of the frame over profiled frames, as a JSON object.</summary>
    private static string Profiled(Runtime runtime, FrameRenderer renderer, int frames)
    {
        var profile = renderer.Profile;
        profile.Reset();
        profile.Enabled = true;
        Measure(runtime, frames, profile);
        profile.Enabled = false;
        return profile.MediansJson();
    }

    private static void StepFrames(Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(1f / 60f);
        }
    }

    private static double MeasureFloor(Runtime runtime, FrameRenderer renderer, BenchArmy army, int frames)
    {
        var chunks = MergeFigures(runtime, renderer.Figures);
        foreach (var figure in army.Figures)
        {
            figure.GameObject.SetActive(false);
        }
        army.Enabled = false;
        var material = new Material("Statue", ShowcasePalette.Blue);
        foreach (var chunk in chunks)
        {
            var statue = runtime.CreateObject("Statue").AddComponent<MeshRenderer>();
            statue.Mesh = chunk;
            statue.Material = material;
            renderer.Preload(chunk);
        }
        return Measure(runtime, frames, null).Times.Median;
    }

    /// <summary>
    /// The figures the last frame drew, each at its level of detail and current pose, baked into static meshes
    /// built once: as few as 16-bit indices allow, each drawn with one call.
    /// </summary>
    private static List<Engine.Mesh> MergeFigures(Runtime runtime, FigureBatches drawn)
    {
        var chunks = new List<Engine.Mesh>();
        var builder = new MeshBuilder();
        var parts = new Matrix4x4[FigureRig.PartCount];
        for (var i = 0; i < drawn.Count; i++)
        {
            var (figure, detail) = drawn.Drawn(i);
            figure.ComputeParts(parts);
            var world = figure.Transform.LocalToWorld;
            for (var p = 0; p < FigureRig.PartCount; p++)
            {
                if (!figure.Recipe.Has((FigurePart)p))
                {
                    continue;
                }
                var mesh = runtime.Meshes.GetFigurePart((FigurePart)p, figure.Recipe.Weapon, detail);
                if (builder.VertexCount + mesh.Positions.Length > ushort.MaxValue)
                {
                    chunks.Add(builder.Build("Statue"));
                    builder = new MeshBuilder();
                }
                builder.Append(mesh, parts[p] * world);
            }
        }
        chunks.Add(builder.Build("Statue"));
        return chunks;
    }
}
