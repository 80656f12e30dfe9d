using Lanefire.Engine;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>Everything drawn in one frame, in order: sky and 3D view (through the post pass when needed), then the interface.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontSet fonts = new();
    private readonly SceneRenderer scene;
    private readonly PostProcess post = new();
    private readonly UiRenderer ui;
    private readonly AdPainter ads;
    private readonly GuiPainter gui;

    public FrameRenderer()
    {
        scene = new SceneRenderer(textures);
        Text = new TextPainter(fonts);
        Images = new ImagePainter(textures, fonts);
        ui = new UiRenderer(Images, Text);
        ads = new AdPainter(Text, Images);
        gui = new GuiPainter(Text, Images, textures);
        // Plain shapes sample the font atlas's white patch: panels and their text then share one batch.
        SetShapesTexture(fonts.Atlas, fonts.WhiteRect);
    }

    public TextPainter Text { get; }

    public ImagePainter Images { get; }

    public SceneRenderer Scene => scene;

    public TextureCache Textures => textures;

    internal FontSet Fonts => fonts;

    internal PostProcess Post => post;

    internal AdPainter Ads => ads;

    /// <summary>What the renderer has made or sent so far: a frame that makes something pays for it.</summary>
    internal RenderCounts Counts => new(scene.Meshes.Uploads, textures.Loads, textures.Updates, scene.Effects.BatchesMade,
        scene.Effects.Growths, post.TargetsMade, scene.FirstShaderUses);

    /// <summary>The texture an untextured mesh is drawn with.</summary>
    internal Raylib_cs.Texture2D WhiteTexture => scene.White;

    /// <summary>Draws the frame; <paramref name="withInterface"/> false leaves out canvases, GUI and ads (the benchmark compares).</summary>
    public void Draw(World world, int width, int height, bool withInterface = true) => Draw(world, width, height, withInterface, everyEffect: false);

    /// <param name="everyEffect">Also every effect batch and draw state the scene can need (see <see cref="SceneRenderer.Draw"/>).</param>
    private void Draw(World world, int width, int height, bool withInterface, bool everyEffect)
    {
        var look = world.Scenes.ActiveScene.RenderSettings;
        bool effects = post.Gather(world);
        if (effects)
        {
            post.Begin(width, height);
        }

        ClearBackground(look.HorizonColor.ToRl());
        var cam = SceneRenderer.ActiveCamera(world);
        if (cam != null)
        {
            // The scene draws the sky itself, behind what it has drawn.
            scene.Draw(world, cam, width, height, everyEffect);
        }
        else
        {
            SceneRenderer.DrawSky(look, width, height);
        }

        if (effects)
        {
            post.EndAndPresent();
        }

        post.DrawEdges(width, height);

        if (withInterface)
        {
            DrawInterface(world, width, height);
        }
    }

    /// <summary>The interface alone: canvases, GUI and ads, over whatever is drawn already.</summary>
    public void DrawInterface(World world, int width, int height)
    {
        ui.Draw(world);
        gui.Draw(world);
        ads.Draw(world, width, height);
    }

    /// <summary>
    /// Right after a scene loads: draws one whole frame of it into the back buffer, never presented (the
    /// next frame clears over it), with every mesh and texture of the scene uploaded, those of objects not
    /// active yet as well, and every effect batch and the post pass drawn. The uploads, the first calls of
    /// the drawing code and the driver's first builds of each draw state then cost the load, not the
    /// scene's first frames. Changes nothing in the world: the interface's layout it makes is the one the
    /// frame's own drawing makes again from the same state.
    /// </summary>
    public unsafe void Prepare(World world, int width, int height)
    {
        scene.Prepare(world);
        // Pictures not shown yet (a fade, help steps, result screens) go up with the rest.
        foreach (var picture in ScenePictures.Of(world))
        {
            textures.Get(picture);
        }

        post.Warm(width, height);
        Draw(world, width, height, withInterface: true, everyEffect: true);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        // Reading a pixel back waits for the GPU to finish: a software driver would otherwise draw
        // this frame during the next one.
        MemFree(Raylib_cs.Rlgl.ReadScreenPixels(1, 1));
    }

    /// <summary>A scene of <paramref name="world"/> has just loaded: the old one's GPU copies go and the new one is prepared (see <see cref="Prepare"/>).</summary>
    public void OnSceneLoaded(World world)
    {
        OnSceneChanged();
        Prepare(world, GetRenderWidth(), GetRenderHeight());
    }

    public void OnSceneChanged()
    {
        scene.OnSceneChanged();
        textures.Clear();
        NativeHeap.GiveBack();
    }

    public void Dispose()
    {
        scene.Dispose();
        post.Dispose();
        SetShapesTexture(new Raylib_cs.Texture2D { Id = Raylib_cs.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 },
            new Raylib_cs.Rectangle(0, 0, 1, 1));
        fonts.Dispose();
        textures.Dispose();
    }
}
