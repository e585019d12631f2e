namespace Engine.Rendering;

/// <summary>The sorting layers by id. A layer's value is its place from back to front, with the default layer at 0.</summary>
public static class SortingLayers
{
    public const int Default = 0;
    public const int Background = 1;
    public const int Foreground = 2;
    public const int Effects = 3;
    public const int Interface = 4;

    static readonly (string Name, int Value)[] ById =
    [
        (nameof(Default), 0),
        (nameof(Background), -1),
        (nameof(Foreground), 1),
        (nameof(Effects), 2),
        (nameof(Interface), 3),
    ];

    /// <summary>An unknown id counts as the default layer.</summary>
    public static int ValueOf(int id) => Entry(id).Value;

    public static string NameOf(int id) => Entry(id).Name;

    public static int IdOf(string name) => Math.Max(Array.FindIndex(ById, layer => layer.Name == name), Default);

    static (string Name, int Value) Entry(int id) => ById[(uint)id < ById.Length ? id : Default];
}
