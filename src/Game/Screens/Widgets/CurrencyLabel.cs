using System.Globalization;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>Shows one of the player's amounts and keeps showing it as it changes, until the object is destroyed.</summary>
public abstract class CurrencyLabel : ScriptComponent
{
    public Text? _label;

    public MData? _data;

    /// <summary>The amount this label follows.</summary>
    protected abstract ReactiveProperty<int> Amount(MData data);

    protected override async void OnStart()
    {
        _data = await Managers.ResolveAsync<MData>();
        if (_data is null || IsDestroyed)
        {
            return;
        }

        Amount(_data).Subscribe(this, static (amount, label) => label.Show(amount)).AddTo(this);
    }

    private void Show(int amount)
    {
        if (_label is not null)
        {
            _label.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
