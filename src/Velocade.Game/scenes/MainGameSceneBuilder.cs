using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The game scene "MainGame": the main page with its camera rig, the street, the interface of the menu
/// and the running screen, the message boxes and the templates of the heroes, the guard and the car.
/// </summary>
public static class MainGameSceneBuilder
{
    public static readonly Vector3 CameraRunOffset = new(0f, 7.2f, -10f);
    public static readonly Vector3 CameraRunAngle = new(16f, 0f, 0f);
    public static readonly Vector3 CameraMenuPoint = new(-3.4f, 2.5f, 7.6f);
    public static readonly Vector3 CameraMenuAngle = new(9f, 154f, 0f);

    public static void Build(World world)
    {
        // The advertising front first: its cards take the keys before any page while they show.
        AdCardsLayout.Build(world);
        var scene = Shapes.Node(null, "MainGame");
        var shelf = new TemplateShelf(scene.transform);

        // Resources and catalogue first: other components read them when they wake.
        var resources = Shapes.Node(scene.transform, "ListResourcesGame");
        resources.AddComponent<ListResourcesGame>();
        var skisTemplates = Heroes.BuildSkisTemplates(shelf);
        var heroTemplates = Heroes.BuildHeroTemplates(shelf);
        ShadowShape.AttachToHeroes(world, shelf, heroTemplates);
        PageModels.AttachHeroModels(shelf, heroTemplates);
        resources.AddComponent(new ListCharacterUse
        {
            listHeroUse = heroTemplates,
            listSkisUse = skisTemplates,
        });
        resources.AddComponent<LoadListEnemy>();
        var guardTemplate = Heroes.BuildGuard(shelf);
        var carTemplate = Figures.PoliceCar(shelf.root, "PoliceCar");

        var launch = Shapes.Node(scene.transform, "LoadDataGame");
        launch.AddComponent(new LoadDataGame { listResources = resources });

        Lighting.Build(scene.transform, world);

        // Page containers: the main page and the five other pages.
        var containMainGame = Shapes.Node(scene.transform, "ContainMainGame");
        var street = Shapes.Node(containMainGame.transform, "Street");
        var others = new[] { "ContainHeroConstruct", "containAchievement", "ContainShopItem", "containHighScore", "containOpenBox" }
            .Select(n =>
            {
                var page = Shapes.Node(scene.transform, n);
                Shapes.Node(page.transform, "MainCamera");
                page.SetActive(false);
                return page;
            }).ToArray();
        HeroPageLayout.Build(others[0]);
        ShopPageLayout.Build(others[2]);
        HighScorePageLayout.Build(world, others[3]);
        MysteryBoxPageLayout.Build(world, shelf, others[4]);
        ResultsPageLayout.Build(world, others[1]);

        // The camera rig: "CamContent" carries the main camera with the page and its controllers.
        var parentCam = Shapes.Node(containMainGame.transform, "CamContent");
        var camObj = Shapes.Node(parentCam.transform, "Main Camera", CameraMenuPoint);
        camObj.tag = "MainCamera";
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 58f;
        cam.farClip = 420f;
        cam.clearColor = Theme.Sky;
        cam.cullingMask = Layers.Everything & ~(1 << world.layers.NameToLayer("UI"));
        camObj.AddComponent<AudioSource>();
        var library = SegmentLibrary.LoadDefault();
        TerrainSetup.Attach(world, camObj, street.transform, library);
        camObj.AddComponent(new SceneThemeColours { library = library });
        var follow = camObj.AddComponent<CameraController>();
        camObj.AddComponent<NearMissWatch>();
        follow.originPoint = CameraRunOffset;
        follow.originAngle = CameraRunAngle;
        CameraMotion.Attach(camObj, CameraMenuPoint, CameraMenuAngle, CameraRunOffset, CameraRunAngle);
        Lighting.AttachCurve(camObj);

        // The page component last on the camera, so its references are all in place when it wakes.
        var page = new PageMainGame
        {
            containMainGame = containMainGame,
            containHeroConstruct = others[0], containAchievement = others[1], containShopItem = others[2],
            containHighScore = others[3], containOpenBox = others[4],
            parentCam = parentCam,
            enemyLeft = guardTemplate,
            policeCar = carTemplate,
        };
        // The far city on the horizon, half lost in the fog; hidden on the bonus roads.
        if (library.isValid && library.scenes.Count > 0)
        {
            var backdrop = new SegmentBuilder(library, world).BuildBackdrop(library.scenes[0], containMainGame.transform);
            backdrop.transform.localPosition = new Vector3(0, -4f, 165f);
            foreach (var part in backdrop.GetComponentsInChildren<MeshRenderer>(true)) part.farBackdrop = true;
            page.panelFakeCity = backdrop;
        }
        Lighting.AttachHeightFog(camObj, page.panelFakeCity);
        var hud = Hud.Build(containMainGame.transform, page);
        page.loadingPanel = LoadingPanelLayout.Build(hud.transform);
        FreeRewardBoxLayout.Build(hud.transform, page);
        // The shared pickup pool, handed over by the loading scene, and the power-ups' scene data.
        var poolOthers = StartupPools.PoolOthers(scene.transform);
        // The coins and power-ups in the air, on the shared pool, copied from the pickup templates.
        HighItemsSetup.Attach(poolOthers, kind => PickupModels.Build(kind, shelf.root, Vector3.Zero, world.layers.NameToLayer("KLT-Item")).gameObject);
        PickupScene.Attach(shelf, camObj, hud, page, skisTemplates);

        // Platform services: reminders, the review box, updates, links and sharing, the player's country.
        var services = Shapes.Node(scene.transform, "Services");
        var links = services.AddComponent<Links>();
        services.AddComponent<ShareApp>();
        services.AddComponent<NotificationManager>();
        services.AddComponent<InAppUpdateManager>();
        services.AddComponent<GetCountryPlayer>();
        services.AddComponent<SaveFailureNotice>();
        var review = (InAppReviewManager)services.AddComponent(new InAppReviewManager { links = links });
        page.rateBox = ReviewBoxLayout.Build(hud.transform, review);
        Toast.Build(scene.transform);
        camObj.AddComponent(page);
    }
}
