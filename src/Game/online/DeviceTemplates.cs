using Emberhollow.Engine;
namespace Emberhollow;

/// <summary>The templates of the kept device objects under "Prefabs/Gen/".</summary>
public static class DeviceTemplates
{
    public static void RegisterAll()
    {
        Templates.Register(VideoAdsManager.TemplatePath, VideoAdsManager.Build);
        Templates.Register(LocalPushManager.TemplatePath, LocalPushManager.Build);
    }
}
