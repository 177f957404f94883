using Marksman.Engine.Core;

namespace Marksman.Content.Models;

/// <summary>A built rifle: its root (origin at the grip, barrel along +Z), barrel end, scope centre and bolt handle.</summary>
public sealed record RifleModel(Transform Root, Transform Muzzle, Transform Scope, Transform Bolt);
