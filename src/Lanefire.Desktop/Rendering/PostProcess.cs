/*
 * Gathers the world's screen effects into one blur amount and one tint, and applies both in a
 * single shader pass. Each frame Gather comes first; only when it returns true is the view drawn
 * between Begin and EndAndPresent, which reads the values Gather left in the fields. The render
 * texture is kept across frames and replaced when the requested size changes.
 */
using System.Numerics;
using Lanefire.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Lanefire.Desktop.Rendering;

/// <summary>Full-screen effects: the 3D view is drawn into a texture, then blurred and tinted onto the screen.</summary>
internal sealed class PostProcess : IDisposable
{
    private readonly Shader shader;
    private readonly int blurLoc, tintLoc;
    /// <summary>
    /// Created by the first Begin; an Id of 0 means there is nothing to unload yet.
    /// </summary>
    private RenderTexture2D target;
    private float blur;
    private Vector4 tint;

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

    /// <summary>Reads this frame's active effects; false when there are none and the view is drawn directly.</summary>
    public bool Gather(World world)
    {
        blur = 0f;
        tint = Vector4.Zero;
        var effects = world.Tracked<ScreenEffect>();
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            float s = Math.Clamp(e.Strength, 0f, 1f);
            if (e.Kind == ScreenEffectKind.MotionBlur)
            {
                // Blurs add up, 0.06 for each at full strength, until the cap below: four give
                // 0.24, held to 0.2.
                blur += 0.06f * s;
            }
            else
            {
                var c = e.Color.ToVector4();
                // Tints do not add up: the last one in the list replaces those before it, with its
                // alpha scaled by strength.
                tint = new Vector4(c.X, c.Y, c.Z, Math.Clamp(c.W * s, 0f, 1f));
            }
        }

        blur = Math.Min(blur, 0.2f);
        return blur > 0f || tint.W > 0f;
    }

    public void Begin(int width, int height)
    {
        // The old texture is unloaded before its handle is overwritten, otherwise its GPU memory
        // would leak at each resize.
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                UnloadRenderTexture(target);
            }

            target = LoadRenderTexture(width, height);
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

    public void Dispose()
    {
        if (target.Id != 0)
        {
            UnloadRenderTexture(target);
        }

        UnloadShader(shader);
    }
}
