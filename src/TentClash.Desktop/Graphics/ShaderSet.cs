/*
 * Loads the shaders and materials once, looks up their uniform locations, and afterwards only
 * writes uniforms and swaps textures. The constructor needs raylib's window to be open, because
 * shaders compile in its GL context. SetScene gives the lit and figure shaders the same light, fog
 * and camera, while Quads and SetUi feed the other two. Material is a struct whose Maps is a
 * pointer, so the materials handed out share their texture slots with the ones kept here.
 */
using System.Numerics;
using Raylib_cs;

namespace TentClash.Desktop.Graphics;

/// <summary>The lit instancing shaders (meshes, figures), the unlit one of CPU-built quads, with their materials, and the UI shader.</summary>
internal sealed class ShaderSet : IDisposable
{
    /// <summary>A box hole that cuts nothing.</summary>
    public static readonly Vector4 Off = new(0, 0, -1, -1);

    /// <summary>
    /// Uniform locations belong to one shader program: lightDir to viewPos are valid for the lit
    /// shader, and the figure shader's own set is in figureScene.
    /// </summary>
    private readonly int lightDir;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int viewPos;
    private readonly int quadShadowMode;
    private readonly int uiGrey;
    private readonly int uiRadial;
    private readonly int uiRadialFill;
    private readonly int uiHole;
    private readonly int uiBoxes;
    private readonly int uiBoxRadius;
    /// <summary>
    /// The figure shader's scene locations, in the order of the names array in the constructor;
    /// SetScene reads them back by index, so both must change together.
    /// </summary>
    private readonly int[] figureScene = new int[6];
    private Material lit;
    private Material figure;
    private Material quads;

    public ShaderSet()
    {
        var litShader = LoadInstanced(ShaderSources.LitVertex, ShaderSources.LitFragment);
        var figureShader = LoadInstanced(ShaderSources.FigureVertex(FigureBatches.PartTexels), ShaderSources.LitFragment);
        figure = Raylib.LoadMaterialDefault();
        figure.Shader = figureShader;
        unsafe
        {
            // Raylib binds a material map's texture to the sampler stored in the matching location
            // slot, so a texture in the metalness map reaches figureData. Locs is a pointer, so
            // this write also shows in the copy already stored in figure.Shader.
            figureShader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(figureShader, "figureData");
        }
        string[] names = ["lightDir", "lightColor", "ambient", "fogColor", "fogRange", "viewPos"];
        for (var i = 0; i < names.Length; i++)
        {
            figureScene[i] = Raylib.GetShaderLocation(figureShader, names[i]);
        }
        quads = Raylib.LoadMaterialDefault();
        // Loaded without the instancing set-up: quads arrive as ordinary vertices already placed
        // in the world and are drawn with DrawMesh.
        quads.Shader = Raylib.LoadShaderFromMemory(ShaderSources.QuadVertex, ShaderSources.UnlitFragment);
        quadShadowMode = Raylib.GetShaderLocation(quads.Shader, "shadowMode");
        // A null vertex source makes raylib use its default vertex shader.
        Ui = Raylib.LoadShaderFromMemory(null, ShaderSources.UiFragment);
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = litShader;
        lightDir = Raylib.GetShaderLocation(litShader, "lightDir");
        lightColor = Raylib.GetShaderLocation(litShader, "lightColor");
        ambient = Raylib.GetShaderLocation(litShader, "ambient");
        fogColor = Raylib.GetShaderLocation(litShader, "fogColor");
        fogRange = Raylib.GetShaderLocation(litShader, "fogRange");
        viewPos = Raylib.GetShaderLocation(litShader, "viewPos");
        uiGrey = Raylib.GetShaderLocation(Ui, "grey");
        uiRadial = Raylib.GetShaderLocation(Ui, "radial");
        uiRadialFill = Raylib.GetShaderLocation(Ui, "radialFill");
        uiHole = Raylib.GetShaderLocation(Ui, "hole");
        uiBoxes = Raylib.GetShaderLocation(Ui, "boxes");
        uiBoxRadius = Raylib.GetShaderLocation(Ui, "boxRadius");
    }

    public Material Lit => lit;

    /// <summary>The figure material reading part matrices and colours from <paramref name="data"/>.</summary>
    public unsafe Material Figure(Texture2D data)
    {
        // Replaces the texture in the one shared material, so figures using the previous data must
        // be drawn before the next call.
        figure.Maps[(int)MaterialMapIndex.Metalness].Texture = data;
        return figure;
    }

    public Shader Ui { get; }

    /// <summary>The material of CPU-built quads showing a texture (sprites, particles) or, with none, soft shadows.</summary>
    public unsafe Material Quads(Texture2D texture, bool shadow)
    {
        quads.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // The flag lives in the shader and the texture in the shared material; both hold until the
        // next call, so draw with the result before asking for another.
        var mode = shadow ? 1 : 0;
        Raylib.SetShaderValue(quads.Shader, quadShadowMode, &mode, ShaderUniformDataType.Int);
        return quads;
    }

    public void SetScene(Engine.SceneLighting lighting, Vector3 cameraPosition)
    {
        // Uniform values are kept per program, so the scene is sent twice, each time with that
        // program's own locations.
        SetScene(lit.Shader, lighting, cameraPosition, lightDir, lightColor, ambient, fogColor, fogRange, viewPos);
        SetScene(figure.Shader, lighting, cameraPosition, figureScene[0], figureScene[1], figureScene[2], figureScene[3], figureScene[4], figureScene[5]);
    }

    /// <summary>
    /// The parameters carry the same names as the fields but hold the locations of whichever shader
    /// is passed.
    /// </summary>
    private static unsafe void SetScene(Shader shader, Engine.SceneLighting lighting, Vector3 cameraPosition,
        int lightDir, int lightColor, int ambient, int fogColor, int fogRange, int viewPos)
    {
        // Mirrored into raylib's frame like the meshes: (3, 0, 4) normalises to (0.6, 0, 0.8) and
        // is sent as (-0.6, 0, 0.8). The direction must not be zero, since normalising it would
        // give NaN.
        var direction = InstancePacking.Mirror(Vector3.Normalize(lighting.LightDirection));
        SetVec3(shader, lightDir, direction);
        var light = lighting.LightColor;
        // Intensity is folded into the colour, so channels can pass 1: (1, 0.5, 0) at intensity 2
        // is sent as (2, 1, 0).
        SetVec3(shader, lightColor, new Vector3(light.R, light.G, light.B) * lighting.LightIntensity);
        SetVec3(shader, ambient, Rgb(lighting.AmbientColor));
        SetVec3(shader, fogColor, Rgb(lighting.FogColor));
        var range = new Vector2(lighting.FogStart, lighting.FogEnd);
        Raylib.SetShaderValue(shader, fogRange, &range, ShaderUniformDataType.Vec2);
        // A position, so it is mirrored but not normalised; it has to share the frame of the
        // mirrored instances.
        SetVec3(shader, viewPos, InstancePacking.Mirror(cameraPosition));
    }

    /// <summary>Sets the UI shader's grey factor, radial fill (centre, start angle, signed amount) and round hole, in framebuffer pixels.</summary>
    public unsafe void SetUi(float grey, Vector4? radial, Vector3 hole)
    {
        var shader = Ui;
        Raylib.SetShaderValue(shader, uiGrey, &grey, ShaderUniformDataType.Float);
        // The shader has no null, so a separate flag says whether the fill applies; without one,
        // zeros are sent along with flag 0.
        var on = radial.HasValue ? 1 : 0;
        Raylib.SetShaderValue(shader, uiRadial, &on, ShaderUniformDataType.Int);
        var fill = radial ?? Vector4.Zero;
        Raylib.SetShaderValue(shader, uiRadialFill, &fill, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, uiHole, &hole, ShaderUniformDataType.Vec3);
        // Clears the boxes of the previous element, so SetBoxes must be called after SetUi, not
        // before.
        SetBoxes(Off, Off, 0);
    }

    /// <summary>
    /// Sets the UI shader's two rounded box holes (min and max corners in framebuffer pixels, <see cref="Off"/>
    /// for none) on top of what <see cref="SetUi"/> set.
    /// </summary>
    public unsafe void SetBoxes(Vector4 first, Vector4 second, float radius)
    {
        // The two corners sets must lie side by side in memory, as they are uploaded as one array
        // of two; the radius applies to both.
        var boxes = stackalloc Vector4[2];
        boxes[0] = first;
        boxes[1] = second;
        Raylib.SetShaderValueV(Ui, uiBoxes, boxes, ShaderUniformDataType.Vec4, 2);
        Raylib.SetShaderValue(Ui, uiBoxRadius, &radius, ShaderUniformDataType.Float);
    }

    public unsafe void Dispose()
    {
        // The materials own their shaders; the texture slot is handed back to the default before unloading.
        figure.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        quads.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        // UnloadMaterial deletes each map texture other than raylib's default one. The quad and
        // figure textures come from callers, so leaving them in the slots would delete textures
        // this class does not own.
        quads.Maps[(int)MaterialMapIndex.Albedo].Texture.Id = Rlgl.GetTextureIdDefault();
        Raylib.UnloadMaterial(quads);
        Raylib.UnloadMaterial(figure);
        Raylib.UnloadMaterial(lit);
        // No material holds the UI shader, so it needs its own unload.
        Raylib.UnloadShader(Ui);
        lit = default;
        figure = default;
        quads = default;
    }

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    private static unsafe void SetVec3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Looks up an attribute, not a uniform, because the matrix changes per instance. The shader is
    /// returned by value, but Locs is a pointer, so the caller's copy sees the slot set here.
    /// </summary>
    private static unsafe Shader LoadInstanced(string vertex, string fragment)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib 5.5 sends the per-instance matrices to the attribute stored in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }
}
