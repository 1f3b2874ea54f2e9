using System.Numerics;
using Raylib_cs;

namespace Chipline.Desktop;

/// <summary>
/// Writes a picture drawn into a render texture over the current target, as it is: by a shader
/// that only copies, with nothing blended. A picture drawn into lies upside down. The shader is
/// made with the first copy, so a frame that copies nothing compiles no program for it.
/// </summary>
internal sealed class PictureCopy : IDisposable
{
    private Shader _shader;

    public void Draw(Texture2D picture, int width, int height)
    {
        if (_shader.Id == 0) _shader = Raylib.LoadShaderFromMemory(null, Shaders.CopyFragment);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_shader.Id != 0) Raylib.UnloadShader(_shader);
    }
}
