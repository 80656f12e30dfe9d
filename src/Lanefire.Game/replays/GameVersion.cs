using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The build's version as a replay names it. Builds are deterministic, so the same source gives
/// the same modules; any change to the engine or the game is another version, whose races may run
/// differently, and replays play only in the version that made them.
/// </summary>
public static class GameVersion
{
    public static string Current { get; } = Make();

    private static string Make()
    {
        Span<byte> ids = stackalloc byte[32];
        typeof(World).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(GameVersion).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        var hash = System.Security.Cryptography.SHA256.HashData(ids);
        return "build " + Convert.ToHexStringLower(hash.AsSpan(0, 6));
    }
}
