using System.Text;
using Chipline.Engine;
using Chipline.History;

namespace Chipline.Desktop;

/// <summary>
/// A game record named on the command line: a plain file from anywhere, perhaps from a friend, read
/// whole (at most a record's largest size) and played again before the game opens it, so a missing
/// or damaged one is named at once with the reason, after the option that named it.
/// </summary>
internal static class ReplayFile
{
    public static GameRecord? Read(string path, string option, out string error)
    {
        string text;
        try
        {
            if (Directory.Exists(path))
            {
                error = $"{option}: \"{path}\" is a folder, not a game record.";
                return null;
            }
            if (!File.Exists(path))
            {
                error = $"{option}: there is no file \"{path}\".";
                return null;
            }
            FileKinds.RequireRegularOrAbsent(path);
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[GameRecordText.MaxBytes + 1];
            var length = 0;
            for (int read; length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0;) length += read;
            text = Encoding.UTF8.GetString(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{option}: \"{path}\" cannot be read ({e.Message}).";
            return null;
        }
        if (GameRecordText.TryRead(text, out var record, out var problem))
        {
            error = "";
            return record;
        }
        error = $"{option}: \"{path}\" is not a game record that can be opened: {problem}.";
        return null;
    }
}
