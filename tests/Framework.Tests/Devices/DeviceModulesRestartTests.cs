/*
 * Runs three engines one after another and builds the same input, sound, vibration and
 * notification objects in each. Every round first checks that no input contract is left from the
 * round before, then wires the devices, steps a frame and sends a tap. State surviving from an
 * earlier engine would show up as a failed check or a logged error.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;
using Ostrand.Common.Modules;
using Ostrand.Common.Modules.Input;
using Ostrand.Common.Modules.Notifications;
using R3;

namespace Bulwark.Framework.Tests.Devices;

public sealed class DeviceModulesRestartTests
{
    [Fact]
    public void Each_engine_registers_its_own_input_contract_and_device_managers_afresh()
    {
        for (var round = 0; round < 3; round++)
        {
            using var game = TestEngine.Start();
            Assert.Null(Modules.All.Resolve<CInput>());
            Assert.Empty(CInput.Contracts);

            var scene = new SceneObject("Devices");
            // The host is inactive while components are added and given their references, so they
            // wake fully configured when it is activated.
            scene.SetActive(false);
            var canvas = Canvas.Create("Canvas");
            var area = RectTransform.Create("InputArea", canvas.Transform);
            // Stretching the area over its canvas lets the simulated tap land on it.
            area.Stretch();
            var input = scene.AddComponent<MInput>();
            input.InputImage = area.SceneObject.AddComponent<Image>();
            scene.AddComponent<MSound>().SetReferences(new SoundsConfig(), scene.AddComponent<AudioSource>(), scene.AddComponent<AudioSource>());
            var vibrations = scene.AddComponent<MVibrations>();
            vibrations.SetReferences(new VibrationsConfig());
            var unit = scene.AddComponent<NotificationUnit>();
            unit.AndroidIdentifier = "reminders";
            scene.SetActive(true);
            game.Step();
            var taps = 0;
            // Resolved after the activation and the step, because at the top of the round the same
            // call returned null.
            Modules.All.Resolve<CInput>()!.OnTap.Subscribe(_ => taps++);
            game.Tap(new Vector2(540, 960));

            Assert.Equal(1, taps);
            Assert.NotNull(Managers.Resolve<MSound>());
            Assert.Same(vibrations, Managers.Resolve<MVibrations>());
            Assert.True(((RecordingHaptics)PlatformServices.Of(game.Engine).Haptics).IsInitialized);
            Assert.DoesNotContain(game.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
        }
    }
}
