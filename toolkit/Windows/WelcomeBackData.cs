using MarlecSDK.Core;

namespace MarlecTools.Windows;

/// <summary>Which absence the welcome-back window last paid for, by the clock's stamp of the moment the player left.</summary>
public sealed class WelcomeBackData : ModuleData
{
    public long paidAbsenceStamp;
}
