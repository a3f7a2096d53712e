namespace TentClash.Desktop.Graphics;

/// <summary>The parts a frame's time is split into when it is profiled.</summary>
internal enum FramePart
{
    /// <summary>The engine's frame outside drawing: input, updates, routines, animation, navigation.</summary>
    Update = 0,

    /// <summary>Cameras drawing into UI images.</summary>
    Views = 1,

    /// <summary>Walking the scene and packing instances.</summary>
    Scene = 2,

    /// <summary>The sky and the lit meshes other than figures.</summary>
    Meshes = 3,

    Figures = 4,

    Shadows = 5,

    /// <summary>Sprites and particles.</summary>
    Sprites = 6,

    /// <summary>Texts standing in the world (labels, floating numbers).</summary>
    WorldText = 7,

    /// <summary>UI images, panels and texts.</summary>
    Ui = 8,

    /// <summary>Handing the frame to the display.</summary>
    Present = 9,
}
