namespace Tarn;

/// <summary>The bridge of the platform this build targets: on the desktop, the bridge without a native half.</summary>
public abstract class TarnApplicationImp : TarnApplicationStandaloneImp
{
}
