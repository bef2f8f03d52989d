using TwinClimb.Ads;
using TwinClimb.Engine.Content;
using TwinClimb.I18n;
using TwinClimb.Level;
using TwinClimb.Menus;
using TwinClimb.Presentation;
using TwinClimb.Run;
using TwinClimb.Sandbox;

namespace TwinClimb.Game;

/// <summary>
/// The game's component and state-behaviour types that scene, template and animation files may
/// name, besides the platform's own. Listing them by type is what lets the trimmer of the
/// ahead-of-time compiled build keep what content needs of each; a new component needs its line
/// here (a test names any that is missing).
/// </summary>
internal static class GameComponentTypes
{
    public static ComponentTypes Of() => ComponentTypes.WithPlatform()
        // the run
        .Add<Co>()
        .Add<Controller>()
        .Add<ControllerPlayer1>()
        .Add<ControllerPlayerTuto>()
        .Add<move>()
        .Add<nextScript>()
        .Add<pressedBtn>()
        .Add<timeScript>()
        .Add<tutoPlateform>()
        // the level: platforms, foods, enemies and what clears them away
        .Add<ControllerBall>()
        .Add<ControllerEnnemie1>()
        .Add<ControllerFood>()
        .Add<ControllerPlateform>()
        .Add<DestroyBelowView>()
        .Add<DestroyBesideView>()
        .Add<DestroyOnExit>()
        .Add<Destroyer>()
        .Add<MatchParentScale>()
        .Add<ShootBall>()
        .Add<test>()
        // the menus, the shop and the run's HUD
        .Add<ControllerButton>()
        .Add<ControllerGameOver>()
        .Add<ControllerInfo>()
        .Add<ControllerWallet>()
        .Add<HoverHighlight>()
        .Add<HudFade>()
        .Add<HudWatch>()
        .Add<KeyShortcut>()
        .Add<LifeBar>()
        .Add<MenuButton>()
        .Add<PowerUpBadge>()
        .Add<SaveProblemDismiss>()
        .Add<SaveProblemNotice>()
        .Add<TextMenu>()
        .Add<bestScore>()
        .Add<pressedBtnMinus>()
        .Add<pressedBtnPlus>()
        .Add<restart>()
        .Add<returnBtn>()
        .Add<returnEshop>()
        .Add<scorePalier>()
        .Add<scoreScript>()
        .Add<ticketController>()
        // presentation: the camera, backgrounds, music and the look of things
        .Add<Bounce>()
        .Add<ControllerMove>()
        .Add<GameMusicPlayer>()
        .Add<PlateformController>()
        .Add<SpriteOutline>()
        .Add<aspectScript>()
        .Add<background>()
        .Add<camera>()
        .Add<controllerPrevius>()
        .Add<movePlayer>()
        // ads, texts and the sandbox
        .Add<GoogleAdsScript>()
        .Add<GoogleVideoScript>()
        .Add<videoFoods>()
        .Add<TranslateTextMesh>()
        .Add<SandboxButton>()
        .Add<SandboxJumper>()
        .Add<SandboxZone>();
}
