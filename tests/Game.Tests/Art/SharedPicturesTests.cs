using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Art;
using Schoolhouse.Game.Art.Textures;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Tests.Art;

/// <summary>
/// Pictures painted once and shared by every scene say which cache keeps them, so the renderer
/// keeps their GPU copies across scene loads; pictures a scene paints for itself say nothing,
/// and go with that scene.
/// </summary>
public class SharedPicturesTests
{
    public static TheoryData<string, Func<Texture2D>> Shared() => new()
    {
        { "IconSprites", () => IconSprites.Get(GameIcon.Coin).Texture },
        { "HudPictures", () => Schoolhouse.Game.Levels.LibraryBookSortBase.ShelfInstruction.Card.Texture },
        { "DrawingPictures", () => DrawingPictures.Get("paper_house_neat")!.Texture },
        { "QuestionPictures", () => QuestionPictures.Get("question_7_plus_5_is_12")!.Texture },
        { "StudentTemplates.Portraits", () => StudentTemplates.Portrait(StudentNumber.student1).Texture },
        { "ArtMaterials", () => ArtMaterials.FaceSheetTexture },
    };

    [Theory]
    [MemberData(nameof(Shared))]
    public void A_shared_cache_names_itself_the_keeper_of_what_it_paints(string keeper, Func<Texture2D> paint) =>
        Assert.Equal(keeper, paint().Keeper);

    [Fact]
    public void Surfaces_a_scene_paints_for_itself_have_no_keeper()
    {
        Assert.Null(SurfaceTextures.Wood().Keeper);
        Assert.Null(SurfaceTextures.Chalkboard().Keeper);
    }
}
