using Engine;
using GameClient;

namespace UI;

/// <summary>The house-advert dialog's template, and the house adverts plugged into the advertising module.</summary>
public static class HouseAdvertScreens
{
    public static void Register()
    {
        Backdrops.Register();
        Templates.Register(VeskAdDialog.TemplatePath, VeskAdDialogTemplate.Build);
        AdsModule.VeskAdsFactory = () => new VeskAds();
        AdsModule.OpenVeskAdDialog = VeskAdDialog.Show;
    }
}
