using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Game.Flow.UiKit;

/// <summary>The pieces of a progress bar made by <see cref="GameUi.ProgressBar"/>.</summary>
/// <param name="Root">The bar as a whole (show and hide this).</param>
/// <param name="Fill">The filled image, its fill amount the progress.</param>
public sealed record BarParts(GameObject Root, Image Fill);
