namespace Duskfall.Game.Ui;

/// <summary>A panel that pops over play.</summary>
public class Popup : Panel;
