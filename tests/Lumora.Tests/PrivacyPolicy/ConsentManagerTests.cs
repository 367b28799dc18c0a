using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.ConsentPlatform;
using Gpp.Encoder.Section;
using LumoraSDK.Module.AdMob;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.PrivacyPolicy;

public sealed class ConsentManagerTests
{
    [Fact]
    public void An_update_request_that_shows_no_form_leaves_the_next_one_free_to_show_it()
    {
        var platform = new LocalConsentPlatform(asksForConsent: false);
        using var game = Start(platform);
        var manager = new AdMobConsentManager();
        var shown = 0;
        manager.OnConsentFormShowed += () => shown++;

        manager.TryShowUpdateConsentForm();
        game.Step(10);
        Assert.Equal(0, shown);

        platform.AsksForConsent = true;
        platform.Update(false, _ => { });
        manager.TryShowUpdateConsentForm();
        game.StepUntil(() => shown == 1, what: "the update form");
    }

    [Fact]
    public void The_forms_choice_is_stored_as_a_tc_string_that_the_codec_reads_back()
    {
        var platform = new LocalConsentPlatform();
        using var game = Start(platform);
        var manager = new AdMobConsentManager();
        var closed = 0;
        manager.OnConsentFormClosed += () => closed++;

        manager.TryShowUpdateConsentForm();
        game.StepUntil(() => Form(game) is not null, what: "the consent form");
        var form = Form(game)!;
        form._purposeToggles[0].IsOn = true;
        form._purposeToggles[2].IsOn = true;
        form.Save();
        game.StepUntil(() => closed == 1, what: "the form to close");

        var stored = KeyValueStore.GetString(LocalConsentPlatform.TcStringKey);
        var consents = new TcfEuV2(stored).GetPurposeConsents();
        Assert.Equal([true, false, true], consents.Take(3));
        Assert.DoesNotContain(true, consents.Skip(3));
        Assert.Equal(2, KeyValueStore.GetInt(AdMobConsentManager.FormNumberKey));
        Assert.Equal(ConsentStatus.Obtained, platform.ConsentStatus);
    }

    private static TestEngine Start(LocalConsentPlatform platform)
    {
        var game = TestEngine.Start(configure: options =>
        {
            options.Provide<IConsentPlatform>(platform);
            options.Content.Add(engine => engine.Resources.Register(LocalConsentPlatform.FormTemplate, new Template(LocalConsentPlatform.FormTemplate, _ => BareForm())));
        });
        _ = Sdk.Instance;
        return game;
    }

    private static ConsentFormView? Form(TestEngine game) =>
        UiSystem.Of(game.Engine).Canvases.Select(canvas => canvas.GetComponent<ConsentFormView>()).FirstOrDefault(view => view is not null);

    /// <summary>A form of ten purpose switches and no looks.</summary>
    private static SceneObject BareForm()
    {
        var canvas = Canvas.Create("Form");
        canvas.SceneObject.SetActive(false);
        var view = canvas.SceneObject.AddComponent<ConsentFormView>();
        for (var i = 0; i < ConsentPurposes.Count; i++)
        {
            view._purposeToggles.Add(RectTransform.Create("Purpose" + i, canvas.Transform).SceneObject.AddComponent<Toggle>());
        }

        return canvas.SceneObject;
    }
}
