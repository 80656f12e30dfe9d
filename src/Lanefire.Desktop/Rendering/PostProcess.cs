using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// Full-screen effects: the 3D view is drawn into a texture, then blurred and tinted onto the
/// screen. An edge flash needs no pass of its own: it is four gradients drawn over the view.
/// </summary>
internal sealed class PostProcess : IDisposable
{
    private readonly Shader shader;
    private readonly int blurLoc, tintLoc;
    private RenderTexture2D target;
    private float blur;
    private Vector4 tint;
    private Vector4 edge;

    public PostProcess()
    {
        shader = LoadShaderFromMemory(null, ShaderSources.PostFragment);
        if (!IsShaderValid(shader))
        {
            throw new InvalidOperationException("The post-effect shader did not compile (see the log above).");
        }

        blurLoc = GetShaderLocation(shader, "blur");
        tintLoc = GetShaderLocation(shader, "tint");
    }

    /// <summary>Render textures made so far (one per size the view is drawn at).</summary>
    public int TargetsMade { get; private set; }

    /// <summary>Whether this frame's view goes through the pass (a blur or a tint is on).</summary>
    public bool Active { get; private set; }

    /// <summary>Reads this frame's active effects; false when there are none and the view is drawn directly.</summary>
    public bool Gather(World world)
    {
        blur = 0f;
        tint = Vector4.Zero;
        edge = Vector4.Zero;
        var effects = world.Tracked<ScreenEffect>();
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            float s = Math.Clamp(e.Strength, 0f, 1f);
            if (e.Kind == ScreenEffectKind.MotionBlur)
            {
                blur += 0.06f * s;
            }
            else if (e.Kind == ScreenEffectKind.EdgeFlash)
            {
                var c = e.Color.ToVector4();
                edge = new Vector4(c.X, c.Y, c.Z, Math.Max(edge.W, Math.Clamp(c.W * s, 0f, 1f)));
            }
            else
            {
                var c = e.Color.ToVector4();
                tint = new Vector4(c.X, c.Y, c.Z, Math.Clamp(c.W * s, 0f, 1f));
            }
        }

        blur = Math.Min(blur, 0.2f);
        Active = blur > 0f || tint.W > 0f;
        return Active;
    }

    public void Begin(int width, int height)
    {
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                UnloadRenderTexture(target);
            }

            target = LoadRenderTexture(width, height);
            TargetsMade++;
        }

        BeginTextureMode(target);
    }

    public void EndAndPresent()
    {
        EndTextureMode();
        SetShaderValue(shader, blurLoc, blur, ShaderUniformDataType.Float);
        SetShaderValue(shader, tintLoc, tint, ShaderUniformDataType.Vec4);
        BeginShaderMode(shader);
        int w = target.Texture.Width, h = target.Texture.Height;
        // OpenGL stores render textures bottom row first, so the negative source height flips the
        // picture upright.
        DrawTextureRec(target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
    }

    /// <summary>
    /// One pass through the effect into the current target, whatever effects are on: its texture is
    /// made and its draw state built before the first blur or tint of a scene needs them.
    /// </summary>
    public void Warm(int width, int height)
    {
        Begin(width, height);
        EndAndPresent();
    }

    /// <summary>Draws this frame's edge flash, if any, over what has been drawn so far.</summary>
    public void DrawEdges(int width, int height)
    {
        if (edge.W <= 0f)
        {
            return;
        }

        var solid = new Raylib_cs.Color((byte)(edge.X * 255), (byte)(edge.Y * 255), (byte)(edge.Z * 255), (byte)(edge.W * 255));
        var clear = solid with { A = 0 };
        int side = Math.Max(1, (int)(width * 0.2f));
        int band = Math.Max(1, (int)(height * 0.24f));
        DrawRectangleGradientH(0, 0, side, height, solid, clear);
        DrawRectangleGradientH(width - side, 0, side, height, clear, solid);
        DrawRectangleGradientV(0, 0, width, band, solid, clear);
        DrawRectangleGradientV(0, height - band, width, band, clear, solid);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
        }

        UnloadShader(shader);
    }
}
