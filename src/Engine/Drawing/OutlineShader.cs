using System.Numerics;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// The sprite shader's outline: drawn over a quad one art pixel larger than the sprite on every
/// side, it keeps the sprite's own pixels and paints the transparent pixels next to an opaque one
/// (left, right, above or below) in the outline colour. The colour's alpha is multiplied by the
/// sprite's tint alpha, so the outline fades and blinks with its sprite.
/// </summary>
internal sealed class OutlineShader : IDisposable
{
    // raylib's own sprite vertex stage, restated so that the program does not rely on a default.
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform vec2 texelSize;
        out vec4 finalColor;

        // The quad reaches one texel beyond the image: there the image is transparent.
        vec4 texelAt(vec2 uv)
        {
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) return vec4(0.0);
            return texture(texture0, uv);
        }

        void main()
        {
            vec4 sprite = texelAt(fragTexCoord) * colDiffuse * fragColor;
            float around = max(
                max(texelAt(fragTexCoord + vec2(texelSize.x, 0.0)).a, texelAt(fragTexCoord - vec2(texelSize.x, 0.0)).a),
                max(texelAt(fragTexCoord + vec2(0.0, texelSize.y)).a, texelAt(fragTexCoord - vec2(0.0, texelSize.y)).a));
            float edge = step(0.5, around) * outlineColor.a * colDiffuse.a * fragColor.a;
            // The sprite over its outline.
            float alpha = sprite.a + edge * (1.0 - sprite.a);
            if (alpha <= 0.0) discard;
            vec3 rgb = (sprite.rgb * sprite.a + outlineColor.rgb * edge * (1.0 - sprite.a)) / alpha;
            finalColor = vec4(rgb, alpha);
        }
        """;

    private readonly Shader shader;
    private readonly int colourLocation;
    private readonly int texelLocation;

    public OutlineShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // A program that does not compile comes back as raylib's default shader.
        IsReady = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        colourLocation = IsReady ? Raylib.GetShaderLocation(shader, "outlineColor") : -1;
        texelLocation = IsReady ? Raylib.GetShaderLocation(shader, "texelSize") : -1;
    }

    /// <summary>False when the driver could not build the program; sprites are then drawn without outlines.</summary>
    public bool IsReady { get; }

    /// <summary>Draws one sprite with its outline. <paramref name="dest"/> and <paramref name="source"/>
    /// are the sprite's own rectangles (a negative source size mirrors, as raylib does).</summary>
    public void Draw(Texture2D texture, Rectangle source, Rectangle dest, Color tint, Colour outline)
    {
        float px = dest.Width / MathF.Abs(source.Width), py = dest.Height / MathF.Abs(source.Height);
        // One texel more on each side, mirrored or not.
        var grown = new Rectangle(
            source.X - 1f,
            source.Y - 1f,
            source.Width < 0 ? source.Width - 2f : source.Width + 2f,
            source.Height < 0 ? source.Height - 2f : source.Height + 2f);
        var around = new Rectangle(dest.X - px, dest.Y - py, dest.Width + 2f * px, dest.Height + 2f * py);

        // Switching shaders ends the batch drawn so far, so the values below apply to this sprite alone.
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, colourLocation, new Vector4(outline.R, outline.G, outline.B, outline.A), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.DrawTexturePro(texture, grown, around, Vector2.Zero, 0f, tint);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadShader(shader);
    }
}
