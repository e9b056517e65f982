// Picks one tip for each visit, and tells the game which tip it showed.
const tips = [
  "A slow top wobbles before it stops: strike then.",
  "Charge the launch fully for a longer spin.",
  "Balance types beat attack types that tire early.",
];
const tip = tips[new Date().getSeconds() % tips.length];
document.getElementById("tip").textContent = tip;
if (typeof whirloPost === "function") whirloPost("tip=" + tips.indexOf(tip));
