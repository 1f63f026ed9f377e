using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Template;

/// <summary>
/// The app's bootstrapper. When created it fills the injection container with the scene's shared services, sets
/// up logging and the frame rate and creates the screen registry with its controllers; before its first frame it
/// starts the game; every frame and physics step it runs the framework's engine.
/// </summary>
[SetupOrder(-1000000)]
public sealed class Game : PyxAbstractBootstrapper
{
    private const int FRAME_RATE = 60;

    public Verbosity verbosity = Verbosity.Verbose;
    public bool stripHtmlTags;
    public IInjectContainer? injectContainer;
    public Canvas? canvas;

    private GameManager? _gameManager;

    /// <summary>Parent of the template's screen views.</summary>
    public WidgetRoot? UiRoot { get; private set; }

    public WidgetCamera? UiCamera { get; private set; }

    public LevelManager? LevelManager { get; private set; }

    /// <summary>The screen registry; nothing before the bootstrapper has set up its systems.</summary>
    public Menu? menu => PyxEngine.Get<Menu>();

    protected override void Configure(IInjectContainer aContainer)
    {
        injectContainer = aContainer;
        aContainer.RegisterSingleton(this);
        UiRoot = UiLayer.FindRoot();
        aContainer.RegisterSingleton(UiRoot);
        UiCamera = UiLayer.FindCamera();
        aContainer.RegisterSingleton(UiCamera);
        LevelManager = GetComponent<LevelManager>();
        aContainer.RegisterSingleton(LevelManager);
        aContainer.RegisterSingleton(GetComponent<ResizeScreenHandler>());
        _gameManager = UiLayer.FindActive<GameManager>();
        aContainer.RegisterSingleton(_gameManager);
        foreach (var type in GameServices.Optional) RegisterFound(aContainer, type);
        aContainer.RegisterSingleton(new SharedData());
        Initialize();
    }

    private static void RegisterFound(IInjectContainer aContainer, Type type)
    {
        foreach (var found in EngineRun.Current.World.FindAll<Component>(includeInactive: true))
        {
            if (!type.IsInstanceOfType(found)) continue;
            aContainer.RegisterSingleton(found, type);
            return;
        }
    }

    private void Initialize()
    {
        ADebug.verbosity = verbosity;
        ADebug.stripHtmlTags = stripHtmlTags;
        ADebug.Verbose("<b>" + GameTemplate.Name + "</b> v" + GameTemplate.Version);
        Application.targetFrameRate = FRAME_RATE;
        // A missing widget root stops set-up here, before any screen exists, as the scene is unusable without it.
        UiRoot!.Transform.ActivateAll();
        InitializeSystems();
        InitializeUI();
    }

    private static void InitializeSystems() => PyxEngine.Add<Menu>(0);

    private static void InitializeUI()
    {
        var registry = PyxEngine.Get<Menu>()!;
        foreach (var create in GameServices.Controllers) create(registry);
    }

    protected override void OnStart()
    {
        if (RemoteConfig.Current is { } config) config.EventConfigUpdate += UpdateConfigHandler;
        _gameManager?.CallEventStartGame();
    }

    protected override void OnUpdate() => PyxEngine.Execute();

    protected override void OnPhysicsStep() => PyxEngine.ExecuteFixed();

    /// <summary>Takes the interstitial pacing from the configuration table, once.</summary>
    public void UpdateConfigHandler()
    {
        if (RemoteConfig.Current is { } config) config.EventConfigUpdate -= UpdateConfigHandler;
        var values = new[] { 1, 20 };
        RemoteConfig.GetConfigAsInt(ConfigId.InterSetup, '/', ref values);
        AdWrapper.IsUseDelayBetweenInterstitials = values[0] > 0;
        AdWrapper.DelayBetweenInterstitials = values[1];
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "IsUseDelay: {0}, Delay: {1} sec.", values[0] > 0, (float)values[1]), "[InterstitialSettings]");
    }
}
