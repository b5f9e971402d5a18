using System.Text.Json;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>How the log names one merge: <c>Rows</c> heads messages about the whole list, <c>Row</c> those about one row.</summary>
public readonly record struct RemoteMergeLabels(string Rows, string Row, string ItemsWord);
