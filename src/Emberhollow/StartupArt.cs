using Emberhollow.Engine;

namespace Emberhollow.App;

/// <summary>The pictures the first screens show (the loading screen and the fader), painted ahead of them.</summary>
public static class StartupArt
{
    public static readonly string[] Names =
    [
        LoadingArt.White, LoadingArt.ProgressAtlas, LoadingArt.LoadingIcon, LoadingArt.FullScreenPicture,
        ArtLibrary.White,
    ];
}
