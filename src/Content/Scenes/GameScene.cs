using System.Numerics;
using Bulwark.Content.Effects;
using Bulwark.Content.Scenes.Levels;
using Bulwark.Content.Screens;
using Bulwark.Engine;
using Cobalt7.Bulwark;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppCore;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.Modules.Architecture;
using Cobalt7.Modules.Architecture.Pool;
using Cobalt7.Modules.Sound;
using Cobalt7.Modules.Vibration;
using Ostrand.Common.Modules.Input;
using Ostrand.Common.Modules.Notifications;
using UIKit;

namespace Bulwark.Content.Scenes;

/// <summary>
/// The game scene "GameProd": the camera high behind the board looking down the road, the interface with its
/// screens, the world pool, every manager, and the start-up that waits for them and opens the lobby.
/// </summary>
public static class GameScene
{
    /// <summary>The pool of the world's short-lived objects.</summary>
    public const string WorldPoolName = "WorldPool";

    /// <summary>Where the camera stands: high behind the board.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 5.6f, -7.6f);

    /// <summary>The point of the road the camera looks at.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 0f, 3.2f);

    public static void Build()
    {
        var camera = MainCamera();
        GuiRoot.Create(GameScreens.All().Concat(CheatScreens.All()), out var screenPool);
        TouchInput();
        var worldPool = new SceneObject(WorldPoolName).AddComponent<SpawnPool>();
        worldPool.PoolName = WorldPoolName;
        var gift = Managers(camera, worldPool, screenPool);
        var notifications = Notifications(gift);
        var start = new SceneObject("AppCore");
        // The level stands behind the lobby, so the player sees the battlefield and the board before playing.
        start.AddComponent<AppParameters>()._loadLevelInMenu = true;
        start.AddComponent<AppCore>()._notificationObject = notifications;
    }

    /// <summary>
    /// The touch input of the board: a clear full-screen picture under every screen, so that taps and drags that no
    /// button takes reach the towers.
    /// </summary>
    private static void TouchInput()
    {
        var canvas = Canvas.Create("TouchInput", sortingOrder: -100);
        var area = RectTransform.Create("InputArea", canvas.Transform);
        area.Stretch();
        var image = area.SceneObject.AddComponent<Image>();
        image.Color = Color.Clear;
        var holder = new SceneObject("Input");
        holder.SetActive(false);
        var input = holder.AddComponent<MInput>();
        input.InputImage = image;
        input.InputRectTransform = area;
        holder.SetActive(true);
    }

    private static Camera MainCamera()
    {
        var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = holder.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.FarClipPlane = 120f;
        camera.ClearColor = LevelWorld.Meadow.Horizon;
        holder.Transform.Position = CameraPosition;
        holder.Transform.LookAt(CameraTarget);
        return camera;
    }

    /// <summary>What the game draws with: lit models, unlit glows, particles and lines.</summary>
    private static ShaderWarmup Shaders() => new ShaderWarmup("Game")
        .Add("World", "lit")
        .Add("World", "unlit")
        .Add("Effects", "particle")
        .Add("Effects", "line");

    /// <summary>The managers, in the order they enter the catalogue; each waits for those it needs itself.</summary>
    /// <summary>
    /// The reminders sent while the game is in the background: eight hours and a day after the player left, and
    /// when the special gift is due. Inactive until start-up has finished.
    /// </summary>
    private static SceneObject Notifications(MSpecialGift gift)
    {
        var holder = new SceneObject("Notifications");
        holder.SetActive(false);
        Reminder(holder, NotificationType.YouGotAttacked, "attacked", "Under attack", 8 * 60);
        Reminder(holder, NotificationType.EnemiesDetected, "enemies", "Enemies on the road", 24 * 60);
        gift._notification = Reminder(holder, NotificationType.Gift, "gift", "Special gift", 24 * 60);
        return holder;
    }

    private static NotificationUnit Reminder(SceneObject holder, NotificationType type, string channel, string channelName, int minutes)
    {
        var unit = holder.AddComponent<NotificationUnit>();
        unit.notificationType = type;
        unit.ANDROID_PREFS_KEY = "notification_" + channel;
        unit.IosIdentifier = channel;
        unit.AndroidIdentifier = channel;
        unit.AndroidNotificationChannelName = channelName;
        unit.AndroidNotificationChannelDescription = channelName + " reminders";
        unit.Minutes = minutes;
        return unit;
    }

    private static MSpecialGift Managers(Camera camera, SpawnPool worldPool, SpawnPool screenPool)
    {
        var holder = new SceneObject("Managers");
        var config = holder.AddComponent<MConfig>();
        GameConfigs.Apply(config);
        config.Core.uiFxTemplate = CollectIcon.Template;
        var audio = new SceneObject("Audio", holder.Transform);
        var resources = GameEngine.Current.Resources;
        holder.AddComponent<MSound>().SetReferences(resources.Load<SoundsConfig>(GameSounds.SoundsTable), audio.AddComponent<AudioSource>(), audio.AddComponent<AudioSource>());
        holder.AddComponent<MVibrations>().SetReferences(resources.Load<VibrationsConfig>(GameSounds.VibrationsTable));
        holder.AddComponent<MData>();
        holder.AddComponent<MPool>().SetPools(worldPool, screenPool);
        holder.AddComponent<MCamera>()._mainCamera = camera;
        holder.AddComponent<MShadersWarmUpHelper>().Shaders = Shaders();
        holder.AddComponent<MResourcesFX>();
        holder.AddComponent<MAnalytics>();
        holder.AddComponent<MConsent>();
        holder.AddComponent<MWorld>();
        holder.AddComponent<MFactory>();
        holder.AddComponent<MRateUs>();
        holder.AddComponent<MGame>();
        holder.AddComponent<MDailyTasks>();
        return holder.AddComponent<MSpecialGift>();
    }
}
